using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

/// <summary>
/// The garage's settings panel: opens and closes it and leads to the control layout editor, the handle tuning
/// screen and the options. Back from any of them, the garage opens with the panel shown again.
/// </summary>
public sealed class Settings : GameBehaviour
{
    public GameObject panel = null!;

    /// <summary>Shows the panel.</summary>
    public void Setting() => panel.SetActive(true);

    /// <summary>Hides the panel.</summary>
    public void Kathire() => panel.SetActive(false);

    /// <summary>To the control layout editor.</summary>
    public void Ui() => Navigation.Go(this, SceneNames.UIsettings);

    /// <summary>To the handle tuning screen.</summary>
    public void Handlesetting() => Navigation.Go(this, SceneNames.handleSettings);

    /// <summary>To the sound, keys and display options.</summary>
    public void Options() => Navigation.Go(this, SceneNames.Options);

    protected override void Awake()
    {
        var shared = Shared.Settings;
        panel.SetActive(shared.reopen);
        shared.reopen = false;
    }
}

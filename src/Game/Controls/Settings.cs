using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

/// <summary>
/// The garage's settings panel: opens and closes it and leads to the control layout editor and the handle tuning
/// screen. Back from either, the garage opens with the panel shown again.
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

    protected override void Awake()
    {
        var shared = Shared.Settings;
        panel.SetActive(shared.reopen);
        shared.reopen = false;
    }
}

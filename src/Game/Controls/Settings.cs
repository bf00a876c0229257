using ChipClash.Game.Battle;
using ChipClash.Game.Garage;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// The garage's settings panel: opens and closes it and leads to the control layout editor, the handle tuning
/// screen and the options. Back from any of them, the garage opens with the panel shown again and the keyboard's
/// focus on the button the player left by.
/// </summary>
public sealed class Settings : GameBehaviour
{
    public GameObject panel = null!;

    /// <summary>The panel's ways to the control layout editor, the handle tuning screen and the options.</summary>
    public Button layoutButton = null!;
    public Button tuningButton = null!;
    public Button optionsButton = null!;

    /// <summary>The garage's keyboard, told where the focus comes back to.</summary>
    public GarageKeys keys = null!;

    /// <summary>Shows the panel.</summary>
    public void Setting() => panel.SetActive(true);

    /// <summary>Hides the panel.</summary>
    public void Kathire() => panel.SetActive(false);

    /// <summary>To the control layout editor.</summary>
    public void Ui() => Leave(SceneNames.UIsettings);

    /// <summary>To the handle tuning screen.</summary>
    public void Handlesetting() => Leave(SceneNames.handleSettings);

    /// <summary>To the sound, keys and display options.</summary>
    public void Options() => Leave(SceneNames.Options);

    protected override void Awake()
    {
        var shared = Shared.Settings;
        panel.SetActive(shared.reopen);
        var leftBy = shared.leftFor switch
        {
            SceneNames.UIsettings => layoutButton,
            SceneNames.handleSettings => tuningButton,
            SceneNames.Options => optionsButton,
            _ => null,
        };
        if (shared.reopen && leftBy is not null) keys.FocusOn(leftBy);
        shared.reopen = false;
        shared.leftFor = null;
    }

    private void Leave(string scene)
    {
        Shared.Settings.leftFor = scene;
        Navigation.Go(this, scene);
    }
}

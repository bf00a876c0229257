using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Controls;

/// <summary>
/// The way out of a control screen: back to the garage with its settings panel open. The screen needs all of the
/// window, so the banner is put away while it is shown (the garage brings it back).
/// </summary>
public sealed class SettingsReturn : GameBehaviour
{
    public void BackToSettings()
    {
        Shared.Settings.reopen = true;
        Navigation.ToMenu(this);
    }

    protected override void Start()
    {
        if (Record.Get(RecordKeys.ads) == 0) Shared.Script.bannerView?.Hide();
    }
}

namespace ChipClash.Game.State;

/// <summary>The garage's settings panel across a visit to one of the control screens.</summary>
public sealed class SettingsShared
{
    /// <summary>Set by a control screen as the player leaves it: the garage then opens with its settings panel shown, and clears it.</summary>
    public bool reopen;

    /// <summary>The control screen the player last left the panel for: back in the garage, the focus is on the button that leads there.</summary>
    public string? leftFor;
}

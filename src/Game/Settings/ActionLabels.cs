/*
 * Maps an action to its display text, falling back to the enum member's own name for an action
 * without an entry.
 */
using ChipClash.Platform.Input;

namespace ChipClash.Game.Settings;

/// <summary>What each rebindable action is called on the options screen.</summary>
public static class ActionLabels
{
    /// <summary>
    /// The power-up number is the distance from Powerup1 plus one, so an action two places after it
    /// reads "Power-up 3"; this needs the five members to stay consecutive.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.DriveForward => "Drive forward",
        GameAction.DriveBackward => "Drive backward",
        GameAction.AimUp => "Aim up",
        GameAction.AimDown => "Aim down",
        GameAction.Pause => "Pause",
        GameAction.Restart => "Restart",
        >= GameAction.Powerup1 and <= GameAction.Powerup5 => $"Power-up {action - GameAction.Powerup1 + 1}",
        GameAction.Fullscreen => "Full screen",
        GameAction.Mute => "Mute",
        _ => action.ToString(),
    };
}

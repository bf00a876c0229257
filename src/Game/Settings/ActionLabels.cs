/*
 * Maps an action to the wording shown to the player, which the key prompts and conflict questions
 * are built from.
 */
using ChipClash.Game.Controls;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Settings;

/// <summary>What each rebindable action is called on the options screen.</summary>
public static class ActionLabels
{
    public static string Of(InputAction action)
    {
        // Adds one for display, so index 0 reads "Power-up 1"; null falls through to the
        // comparisons below.
        if (PlayerActions.PowerupOf(action) is { } powerup) return $"Power-up {powerup + 1}";
        if (action == PlayerActions.DriveForward) return "Drive forward";
        if (action == PlayerActions.DriveBackward) return "Drive backward";
        if (action == PlayerActions.AimUp) return "Aim up";
        if (action == PlayerActions.AimDown) return "Aim down";
        if (action == PlayerActions.Pause) return "Pause";
        if (action == PlayerActions.Restart) return "Restart";
        if (action == PlayerActions.Fullscreen) return "Full screen";
        if (action == PlayerActions.Mute) return "Mute";
        // An action not matched above shows its name from the set.
        return PlayerActions.Set[action].Name;
    }
}

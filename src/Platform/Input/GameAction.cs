namespace ChipClash.Platform.Input;

/// <summary>What a player can rebind: each action answers to a primary and an alternate key, and to the gamepad.</summary>
public enum GameAction
{
    DriveForward,
    DriveBackward,
    AimUp,
    AimDown,
    Pause,
    Restart,
    Powerup1,
    Powerup2,
    Powerup3,
    Powerup4,
    Powerup5,
    Fullscreen,
    Mute,
    Count,
}

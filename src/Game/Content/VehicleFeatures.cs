namespace ChipClash.Game.Content;

/// <summary>
/// What a vehicle carries beyond its drive; the battle adds a feature's parts and components only where a vehicle
/// lists it.
/// </summary>
public sealed record VehicleFeatures
{
    public static readonly VehicleFeatures None = new();

    /// <summary>The weapons spin on hinges of their own near the enemy; needs the <see cref="DriveKind.Vehicle5"/> drive.</summary>
    public SpinningWeapons? Spinner { get; init; }

    /// <summary>The robot's gun fires by itself; the enemy raises its shield against it and never lowers its arm.</summary>
    public bool Shooter { get; init; }

    /// <summary>The weapon swings by itself in a strike when the enemy is near.</summary>
    public bool Striker { get; init; }

    /// <summary>An electric boom whose emitter the weapon aims over the robot's head.</summary>
    public ArcEmitter? Arc { get; init; }

    /// <summary>A wing hinged on the tail.</summary>
    public HingedWing? Wing { get; init; }

    /// <summary>The hit sounds its weapons make on the enemy robot.</summary>
    public StrikeSounds Sounds { get; init; } = StrikeSounds.Silent;
}

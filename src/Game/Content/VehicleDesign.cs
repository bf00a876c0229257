using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>
/// One player vehicle as a battle builds it: the chassis' solid outline and mass, the wheels, where the robot sits, the
/// drawn body, the headlight, the three weapons its robot can hold, how it is driven and what it carries besides.
/// </summary>
/// <param name="Name">the vehicle's name, for the garage and for errors</param>
/// <param name="Chassis">the chassis' solid outline, centred on the chassis' origin, x forward</param>
/// <param name="Mass">the chassis' mass in kilograms (the wheels and robot come on top)</param>
/// <param name="Body">the main colour of the drawn body</param>
/// <param name="Back">the back wheel</param>
/// <param name="Front">the front wheel</param>
/// <param name="Middle">a third, middle wheel; only a vehicle with the <see cref="DriveKind.Vehicle7"/> drive has one</param>
/// <param name="SwingPivot">where the back wheel's sprung arm pivots on the chassis; only the <see cref="DriveKind.Vehicle7"/> drive</param>
/// <param name="Seat">where the robot's hips sit, from the chassis centre</param>
/// <param name="Light">where the headlight sits</param>
/// <param name="Art">the drawn body pieces over the chassis</param>
/// <param name="Weapons">the three weapons, by weapon step 1 to 3</param>
public sealed record VehicleDesign(
    string Name,
    ImmutableArray<Vector2> Chassis,
    float Mass,
    Color Body,
    WheelDesign Back,
    WheelDesign Front,
    WheelDesign? Middle,
    Vector2? SwingPivot,
    Vector2 Seat,
    Vector2 Light,
    ImmutableArray<ArtPiece> Art,
    ImmutableArray<WeaponDesign> Weapons)
{
    /// <summary>The drive component and its numbers.</summary>
    public DriveDesign Drive { get; init; } = new(DriveKind.VehicleControll, 1f);

    /// <summary>Its price, its upgrade levels and what each level gives.</summary>
    public required VehicleUpgrades Upgrades { get; init; }

    /// <summary>The voice of its engine; without one of its own it hums as the plain motor.</summary>
    public EngineVoice? Engine { get; init; }

    /// <summary>The parts and behaviour it carries beyond its drive.</summary>
    public VehicleFeatures Features { get; init; } = VehicleFeatures.None;

    /// <summary>
    /// Where its three weapon models start in the appearance's model list: one entry shared by every robot colour, or
    /// four, one per robot colour, for a vehicle whose weapon is drawn in the robot's colour.
    /// </summary>
    public ImmutableArray<int> WeaponModels { get; init; } = [];

    /// <summary>The appearance's model of weapon step <paramref name="step"/> with robot colour <paramref name="colour"/>; a colour out of range on a per-colour vehicle gives model 0.</summary>
    public int WeaponModel(int colour, int step)
    {
        if (WeaponModels.Length == 1) return WeaponModels[0] + step - 1;
        return colour >= 0 && colour < WeaponModels.Length ? WeaponModels[colour] + step - 1 : 0;
    }

    /// <summary>The flaps the engine's pull holds out at the vehicle's ends; most vehicles have none.</summary>
    public PushedFlaps? Flaps { get; init; }

    /// <summary>
    /// The outline of a high part (a cab roof, a roll cage) that reaches the big chip where the robot cannot and collects
    /// it as the robot does; empty on a vehicle with nothing above its robot's reach.
    /// </summary>
    public ImmutableArray<Vector2> Roof { get; init; } = [];

    /// <summary>What the power-ups add to this vehicle: its speed light, smoke trail, wing boost and poison marks.</summary>
    public PowerupExtras Powerups { get; init; } = PowerupExtras.None;

    /// <summary>How high above the ground the chassis centre starts, so that the vehicle settles onto its wheels.</summary>
    public float RideHeight
    {
        get
        {
            var lowest = MathF.Min(Back.Bottom, Front.Bottom);
            if (Middle is { } middle) lowest = MathF.Min(lowest, middle.Bottom);
            return 0.25f - lowest;
        }
    }
}

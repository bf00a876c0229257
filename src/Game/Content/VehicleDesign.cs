using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>
/// One of the seven player vehicles as a battle builds it: the chassis' solid outline and mass, the wheels, where the
/// robot sits, the drawn body, the headlight and the three weapons its robot can hold.
/// </summary>
/// <param name="Name">the vehicle's name, for the garage and for errors</param>
/// <param name="Chassis">the chassis' solid outline, centred on the chassis' origin, x forward</param>
/// <param name="Mass">the chassis' mass in kilograms (the wheels and robot come on top)</param>
/// <param name="Body">the main colour of the drawn body</param>
/// <param name="Back">the back wheel</param>
/// <param name="Front">the front wheel</param>
/// <param name="Middle">a third, middle wheel; only the crawler (vehicle index 6) has one</param>
/// <param name="SwingPivot">where the crawler's back wheel arm pivots on the chassis; only vehicle index 6</param>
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

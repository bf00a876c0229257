using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// The reference drive kind, on two wheel joints (the buggy's and the gun car's). Besides driving, it tells the
/// player's gun whether the enemy vehicle is within range.
/// </summary>
public sealed class VehicleControll : WheelDrive
{
    private const float ShootRange = 20f;

    /// <summary>The enemy vehicle, for the gun's range check.</summary>
    public GameObject redVehicle = null!;

    protected override DriveClassShared ClassValues => Shared.VehicleControll;


    /// <summary>Whether the player's gun may fire at an enemy vehicle this far ahead; one behind counts as in range.</summary>
    public static bool InRange(float enemyAhead) => enemyAhead < ShootRange;

    protected override void Update()
    {
        Shared.ShootScript.shootable = InRange(redVehicle.Transform.Position.X - Transform.Position.X);

        base.Update();
    }
}

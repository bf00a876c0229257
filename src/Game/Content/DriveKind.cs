namespace ChipClash.Game.Content;

/// <summary>
/// The drive component a vehicle carries, by its name in the design. Each kind keeps its own class-wide speeds and
/// torques; the kinds that differ in behaviour, not only in numbers, are <see cref="VehicleControll"/> (it also tells
/// the gun whether the enemy is in range), <see cref="Vehicle5"/> (it also spins the weapons) and
/// <see cref="Vehicle7"/> (it drives one hinge instead of wheel joints).
/// </summary>
public enum DriveKind
{
    VehicleControll,
    Vehicle,
    Vehicle2,
    Vehicle3,
    Vehicle5,
    Vehicle7,
}

using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>What the player's side of a battle is made of, for wiring the components that need its parts.</summary>
public sealed class PlayerSide
{
    /// <summary>The chosen vehicle as built.</summary>
    public required VehicleParts Parts { get; init; }
    public required GameObject?[] Vehicles { get; init; }
    public required GameObject Robot { get; init; }
    public required GameObject[] ColourRobots { get; init; }
    public required GameObject[] Shields { get; init; }
    public required GameObject Mask { get; init; }
    public required Transform Arm { get; init; }
    public required GameObject Handle { get; init; }
    public required GameObject?[] Weapons { get; init; }
    public required GameObject?[] Wheels { get; init; }
    public required PhysicsMaterial?[] TyreMaterials { get; init; }
    public required HingeJoint Seat { get; init; }
}

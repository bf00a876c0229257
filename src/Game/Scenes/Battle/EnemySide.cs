using ChipClash.Game.Combat;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>What the enemy's side of a battle is made of, for wiring.</summary>
public sealed class EnemySide
{
    public required GameObject Vehicle { get; init; }
    public required ColaRoboVehicle Drive { get; init; }
    public required GameObject Robot { get; init; }
    public required Cshoot Gun { get; init; }
}

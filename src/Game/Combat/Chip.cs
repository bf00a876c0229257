using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The big chip a beaten enemy drops: the player's robot, or a vehicle part tagged "HighVehicle", entering its trigger
/// collects it and wins the level. The collected chip stops being drawn.
/// </summary>
public sealed class Chip : GameBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag != Tags.BlueRobot && tag != Tags.HighVehicle) return;
        Shared.GameManager.playerGot = true;
        Hide(GameObject);
    }

    private static void Hide(GameObject obj)
    {
        if (obj.Visual is { } visual) visual.Visible = false;
        foreach (var child in obj.Transform.Children) Hide(child.GameObject);
    }
}

using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The big chip a beaten enemy drops: the player's robot, or a vehicle part tagged "HighVehicle", entering its trigger
/// collects it and wins the level. The collected chip stops being drawn. A part of the robot's body (its arm, its mask)
/// counts as the robot: the robot's own handler removes a chip that any of its parts touches, so a chip taken that way
/// must still win, or the battle could not be won any more.
/// </summary>
public sealed class Chip : GameBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        var bodyTag = other.AttachedRigidbody?.GameObject.Tag;
        if (tag != Tags.HighVehicle && tag != Tags.BlueRobot && bodyTag != Tags.BlueRobot) return;
        Shared.GameManager.playerGot = true;
        Hide(GameObject);
    }

    private static void Hide(GameObject obj)
    {
        if (obj.Visual is { } visual) visual.Visible = false;
        foreach (var child in obj.Transform.Children) Hide(child.GameObject);
    }
}

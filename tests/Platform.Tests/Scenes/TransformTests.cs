/*
 * Checks that a world pose kept from an earlier read is dropped when an ancestor changes. One
 * theory builds two small object trees, reads the poses of their lowest objects, makes the change
 * named by its row, and compares the new reads with values worked out from the parent.
 */
using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Scenes;

public class TransformTests
{
    public static TheoryData<string> Moves => ["root moved", "middle turned", "middle scaled", "root placed by physics", "leaf moved to another parent", "a root with read children put under another"];

    /// <summary>
    /// A world pose read once is kept; whatever moves the object or one of its ancestors, the next read must be the
    /// one a fresh walk up the chain gives.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void A_world_pose_read_before_an_ancestor_moves_is_read_anew_after(string move)
    {
        using var game = TestGame.Create(scene =>
        {
            var root = scene.CreateObject("Root");
            root.Transform.SetLocalPose(new Vector2(1f, 2f), 30f);
            var middle = scene.CreateObject("Middle", root);
            middle.Transform.SetLocalPose(new Vector2(0.5f, -1f), 15f);
            scene.CreateObject("Leaf", middle).Transform.SetLocalPose(new Vector2(2f, 0.25f), -10f);
            var other = scene.CreateObject("Other");
            other.Transform.SetLocalPose(new Vector2(-4f, 3f), 80f);
            scene.CreateObject("OtherChild", other).Transform.SetLocalPose(new Vector2(1f, 1f), 5f);
        });

        Transform T(string name) => game.Find(name)!.Transform;
        var leaf = T("Leaf");
        var otherChild = T("OtherChild");
        // These reads are essential: they make the transforms keep a world pose. Without them the
        // later reads would be first reads and could not be stale.
        var before = (leaf.Position, leaf.Rotation, otherChild.Position, otherChild.Rotation);

        switch (move)
        {
            case "root moved": T("Root").LocalPosition = new Vector2(7f, -3f); break;
            case "middle turned": T("Middle").LocalRotation = 100f; break;
            case "middle scaled": T("Middle").LocalScale = new Vector2(2f, 0.5f); break;
            case "root placed by physics": T("Root").SetWorldPoseSilently(new Vector2(-2f, 5f), -45f); break;
            // With keepWorldPose false the local pose stays and the world pose changes; otherwise
            // nothing would move and the last assertion would fail.
            case "leaf moved to another parent": leaf.SetParent(T("Other"), keepWorldPose: false); break;
            // Handles the last entry of Moves. Other goes under Middle, so OtherChild is the
            // object whose pose must change.
            default: T("Other").SetParent(T("Middle"), keepWorldPose: false); break;
        }

        var moved = move == "a root with read children put under another" ? otherChild : leaf;
        Assert.Equal(moved.Parent!.TransformPoint(moved.LocalPosition), moved.Position);
        // Rotations add up without wrapping: with Middle turned to 100, the leaf reads 30 + 100 -
        // 10 = 120.
        Assert.Equal(moved.Parent.Rotation + moved.LocalRotation, moved.Rotation);
        // Guards the test itself, since a change that left the object in place would prove
        // nothing.
        Assert.NotEqual(moved == leaf ? before.Item1 : before.Item3, moved.Position);
    }
}

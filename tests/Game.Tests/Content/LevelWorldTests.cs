/*
 * Starts each level's battle and, before any step is run here, reduces its physics objects to one
 * 64-bit hash, which must equal the entry for that level in Designed. Fingerprint writes names,
 * places, rotations and collider shapes as text in scene order, with Bits giving each float
 * exactly. A renamed object, a new creation order or a change in a float's last bit therefore
 * alters the text being hashed.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Content;

/// <summary>
/// Every level's battle world as the game builds it, fingerprinted body by body: where each object with a body or
/// collider stands and the exact shape of every collider. The table was taken from the levels as they were designed
/// in code, so reading them from files must change nothing a battle touches.
/// </summary>
public sealed class LevelWorldTests
{
    [Fact]
    public void Every_level_builds_the_world_it_was_designed_with()
    {
        // Mismatches are collected instead of stopping at the first, so one run lists every level
        // that differs together with its present hash.
        var wrong = new List<string>();
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            using var run = BattleGame.Start(level);
            var print = Fingerprint(run.Game.Scene);
            if (print != Designed[level - 1]) wrong.Add($"level {level}: {print}");
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    private static string Fingerprint(Scene scene)
    {
        var text = new StringBuilder();
        foreach (var o in scene.Objects)
        {
            // Objects with neither body nor collider are left out, so pure scenery can change
            // without touching the hash.
            if (!o.IsLive || (o.GetComponent<Rigidbody>() is null && o.GetComponent<Collider>() is null)) continue;
            text.Append(o.Name).Append(Bits(o.Transform.Position)).Append(Bits(o.Transform.Rotation));
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case EdgeCollider e: Append(text, e.Offset, e.Points); break;
                    case PolygonCollider p: Append(text, p.Offset, p.Points); break;
                    // Size and angle are packed into vectors so that a box can go through the same
                    // Append as the point lists.
                    case BoxCollider b: Append(text, b.Offset, [b.Size, new Vector2(b.Angle, 0f)]); break;
                    case CircleCollider r: Append(text, r.Offset, [new Vector2(r.Radius, 0f)]); break;
                }
            }

            text.Append(';');
        }

        // This is the 64-bit FNV-1a scheme taken over whole characters, and it relies on the
        // product wrapping round. string.GetHashCode could not be stored in a table, because .NET
        // seeds it anew for each process.
        var hash = 14695981039346656037UL;
        foreach (var ch in text.ToString()) hash = (hash ^ ch) * 1099511628211UL;
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void Append(StringBuilder text, Vector2 offset, Vector2[] points)
    {
        text.Append(Bits(offset));
        foreach (var p in points) text.Append(Bits(p));
    }

    private static string Bits(Vector2 v) => Bits(v.X) + Bits(v.Y);

    /// <summary>
    /// Eight hex digits of the raw bits, so nothing is rounded and no separator is needed: 1
    /// becomes 3f800000.
    /// </summary>
    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);

    /// <summary>
    /// Ordered by level, with level 1 at index 0. A deliberate change to a level's world needs its
    /// entry replaced by the hash in the failure message.
    /// </summary>
    private static readonly string[] Designed =
    [
        "69375e7ee5f32125",
        "b30b52de2bb0b738",
        "85d74ed34816322f",
        "696a6bcbba69c494",
        "8b0733547d382c70",
        "73a7c9e23b489c12",
        "a6168b45d329e3fe",
        "1ab628190d42ba86",
        "45a16fd65ffcacb2",
        "de7ffadd56e2c315",
        "31eb8ca97fea0f06",
        "7b6e1d415d6342bf",
        "dd597e705cf2e963",
        "9e6b732bf496de82",
        "b6a65fbe25d513c1",
        "46c97ce719138f31",
        "2ae3d4ef36e893e3",
        "8e87491aa6aba0ff",
        "5ac669b810f1837a",
        "1e07262c4154897c",
        "255bd7950d28d141",
        "f4ea654b1597cf4f",
        "9b38326083ce0c68",
        "ece1f5b3f59e7554",
        "905a25efe220aa5e",
        "40cc9fdfedbe392c",
        "cf85a33994f56b88",
        "03b3baffe27bc6ab",
        "76a8a4f6c97ad83d",
        "ed5f9392f5add294",
    ];
}

/*
 * Creates a root object with an EnemyBreakdown component and hands it the enemy's robot, the parts
 * to darken, the two heads, and fixed sets of spark and puff objects parented to that root. It
 * reads the finished EnemySide, so BattleScene calls it after EnemyBuilder.
 */
using ChipClash.Game.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The sparks and smoke of a beaten enemy robot, made with the scene and hidden until they are needed.</summary>
public static class BreakdownBuilder
{
    public const int SparkCount = 10;
    public const int PuffCount = 6;

    private static readonly Color Spark = new(1f, 0.85f, 0.3f);
    private static readonly Color Smoke = new(0.25f, 0.25f, 0.27f, 0.7f);

    public static EnemyBreakdown Build(Scene scene, EnemySide enemy)
    {
        var root = scene.CreateObject("EnemyBreakdown");
        var breakdown = root.AddComponent<EnemyBreakdown>();
        breakdown.robot = enemy.Robot;
        // Both heads must already have their eye as first child, because Children[0] is read here
        // at once.
        var gun = enemy.Gun;
        // The heads' eyes go dark with them.
        breakdown.dulled = [enemy.Robot, gun.headORG, gun.headTMP, gun.roboHand, gun.headORG.Transform.Children[0].GameObject,
            gun.headTMP.Transform.Children[0].GameObject];
        breakdown.heads = [gun.headORG, gun.headTMP];
        breakdown.sparks = new GameObject[SparkCount];
        for (var i = 0; i < SparkCount; i++)
        {
            var spark = scene.CreateObject($"EnemySpark{i}", root);
            // Layer 19 against the puffs' 17 keeps sparks in front of smoke, as higher layers draw
            // over lower ones.
            spark.Visual = Visual.Circle(0.07f, Spark, layer: 19);
            breakdown.sparks[i] = spark;
        }

        breakdown.puffs = new GameObject[PuffCount];
        for (var i = 0; i < PuffCount; i++)
        {
            var puff = scene.CreateObject($"EnemySmoke{i}", root);
            puff.Visual = Visual.Circle(0.3f, Smoke, layer: 17);
            breakdown.puffs[i] = puff;
        }

        return breakdown;
    }
}

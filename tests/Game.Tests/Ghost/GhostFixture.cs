using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Ghost;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Replay;

namespace ChipClash.Game.Tests.Ghost;

/// <summary>Level 1 battles kept in a folder of the test's, and a ghost for them that drives the track at one speed.</summary>
internal static class GhostFixture
{
    public const int Level = 1;
    public const float Seconds = 20f;
    public const float StartX = BattleScene.PlayerStartX;

    public static BattleGame Start(string folder) =>
        BattleGame.Start(level: Level, replayFile: Path.Combine(folder, ReplayFile.FileName), record: r => r.SetInt("completedLev", Level));

    /// <summary>The synthetic ghost's speed: from the start to the track's end in <see cref="Seconds"/>.</summary>
    public static float Speed(BattleGame b) => (b.Component<Calculations>().end.Transform.Position.X - StartX) / Seconds;

    /// <summary>A sound ghost file in the shape of the vehicle a new player drives, going straight along the track.</summary>
    public static byte[] Sound(string folder)
    {
        using var shape = Start(folder);
        var ghost = shape.Component<BestRunGhost>();
        var speed = Speed(shape);
        var run = new GhostRun(Level, ghost.vehicle, ghost.bodies.Length);
        for (var t = 0f; t <= Seconds; t += GhostRun.Interval)
        {
            run.Begin(t, 10f);
            for (var i = 0; i < ghost.bodies.Length; i++) run.SetPose(i, new Vector2(StartX + speed * t, 2f + i * 0.1f), 0f);
        }

        return GhostFile.Encode(run);
    }
}

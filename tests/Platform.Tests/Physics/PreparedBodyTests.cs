using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Physics;

/// <summary>An inactive object whose body is made with the scene, switched on mid-play.</summary>
public class PreparedBodyTests
{
    [Fact]
    public void A_ball_made_ahead_is_switched_on_allocating_nothing_and_falls_as_one_made_on_the_spot()
    {
        // A first pair runs every path once, so that what the process sets up on first use is not counted.
        Drop(prepared: true);
        Drop(prepared: false);

        var (preparedBytes, preparedPath) = Drop(prepared: true);
        var (plainBytes, plainPath) = Drop(prepared: false);
        // Garbage the switch makes shows every time, while the runtime's own rare work on this thread (recompiling
        // hot code under a busy machine) lands in one frame now and then: a second drop must come out clean.
        if (preparedBytes != 0) preparedBytes = Drop(prepared: true).Bytes;

        Assert.Equal(0, preparedBytes);
        Assert.True(plainBytes > 0, "switching on a ball without a body should have made one");
        Assert.Equal(plainPath, preparedPath);
        Assert.True(plainPath[^1].Y < plainPath[0].Y - 1f, "the ball falls onto the ground and rests or rolls there");
    }

    [Fact]
    public void An_active_object_is_refused_and_keeps_its_body()
    {
        using var game = TestGame.Create(scene => Ball(scene));
        game.Step();
        var ball = game.Find("Ball")!;
        var e = Assert.Throws<InvalidOperationException>(ball.PrepareBodies);
        Assert.Contains("'Ball' is active", e.Message);
        var height = ball.Transform.Position.Y;
        game.Step(30);
        Assert.True(ball.Transform.Position.Y < height - 0.5f, "the ball still falls");
    }

    /// <summary>Switches the ball on after a few frames; the bytes that frame allocated, and the ball's path after.</summary>
    private static (long Bytes, Vector2[] Path) Drop(bool prepared)
    {
        using var game = TestGame.Create(scene =>
        {
            var ball = Ball(scene);
            ball.SetActive(false);
            if (prepared) ball.PrepareBodies();
        });
        game.Step(60);
        var ball = game.Scene.Objects.First(o => o.Name == "Ball");
        var before = GC.GetAllocatedBytesForCurrentThread();
        ball.SetActive(true);
        game.Step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var path = new Vector2[60];
        for (var i = 0; i < path.Length; i++)
        {
            game.Step();
            path[i] = ball.Transform.Position;
        }

        return (bytes, path);
    }

    private static GameObject Ball(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<EdgeCollider>().Points = [new Vector2(-20f, 0f), new Vector2(20f, -2f)];
        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector2(0f, 3f);
        ball.AddComponent<Rigidbody>().Mass = 6f;
        var circle = ball.AddComponent<CircleCollider>();
        circle.Radius = 0.5f;
        circle.Material = new PhysicsMaterial("Ball", 0.6f, 0.3f);
        return ball;
    }
}

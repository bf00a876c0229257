using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Tests.Physics;

/// <summary>
/// A headless scene whose physics is stepped one fixed step at a time, as the host does it (per-step components,
/// the step with its contact events, then removals), with builders for the usual bodies.
/// </summary>
internal sealed class PhysicsRig : IDisposable
{
    private readonly HeadlessGame _game = TestGame.Create(_ => { });

    public Scene Scene => _game.Scene;
    public PhysicsWorld World => Scene.Physics;

    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            Scene.RunFixedUpdate();
            World.Step();
            Scene.PurgeRemoved();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / GameTime.FixedStep));

    /// <summary>Builds several objects at once, as a scene builder does: their components come up together.</summary>
    public void Build(Action<Scene> build)
    {
        Scene.BeginBuild();
        try
        {
            build(Scene);
        }
        finally
        {
            Scene.EndBuild();
        }
    }

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public GameObject Ground(float top = 0.5f, float width = 40f, string name = "Ground")
    {
        var ground = Scene.CreateObject(name, tag: "Ground");
        ground.Transform.Position = new Vector2(0f, top - 0.5f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(width, 1f);
        return ground;
    }

    /// <summary>A dynamic box of density 1 (mass = area), set up before its components come up, as a scene builder does.</summary>
    public GameObject Box(string name, Vector2 position, float size = 1f, float gravityScale = 1f)
    {
        GameObject box = null!;
        Build(scene =>
        {
            box = scene.CreateObject(name, tag: name);
            box.Transform.Position = position;
            box.AddComponent<Rigidbody>().GravityScale = gravityScale;
            box.AddComponent<BoxCollider>().Size = new Vector2(size);
        });
        return box;
    }

    public void Dispose() => _game.Dispose();
}

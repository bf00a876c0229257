using ChipClash.Game.Audio;
using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Combat;

/// <summary>
/// A headless game of one small physics scene built by a test: bodies with tags and colliders, sounds on named
/// objects, and optionally the referee, so that contacts, sounds and health can be read after stepping.
/// </summary>
internal sealed class CombatScene : IDisposable
{
    private CombatScene(HeadlessGame game, SharedState shared, MemoryRecord record)
    {
        Game = game;
        Shared = shared;
        Record = record;
    }

    public HeadlessGame Game { get; }
    public SharedState Shared { get; }
    public MemoryRecord Record { get; }
    public Scene Scene => Game.Scene;
    public float Time => Game.Services.Time.Time;

    /// <param name="build">the scene content</param>
    /// <param name="record">values in the record before the scene is created</param>
    /// <param name="referee">whether the scene has a referee; the damage factors are all 1</param>
    public static CombatScene Create(Action<Scene> build, Action<MemoryRecord>? record = null, bool referee = false)
    {
        // As a battle's referee leaves them at creation, with or without a referee in the scene.
        var state = new SharedState();
        state.GameManager.soundPlayable = true;
        var memory = new MemoryRecord();
        record?.Invoke(memory);
        var definition = new GameDefinition(new SceneRegistry().Add("Test", scene =>
        {
            if (referee) scene.CreateObject("Referee").AddComponent<GameManager>();
            build(scene);
        }), "Test", () => state, new BuildSettings());
        var game = HeadlessGame.Create(definition, new HostOptions { Record = memory, Clock = new FakeClock(), Ads = new ScriptedAdService(), Seed = 7 });
        state.GameManager.RobLev = 1f;
        state.GameManager.MaskLev = 1f;
        state.GameManager.LevelDam = 1f;
        return new CombatScene(game, state, memory);
    }

    /// <summary>A box body, floating unless given gravity, with a solid or trigger collider.</summary>
    public static GameObject Body(Scene scene, string name, string tag, Vector2 at, Vector2 size, bool trigger = false,
        float gravity = 0f, BodyType type = BodyType.Dynamic)
    {
        var obj = scene.CreateObject(name, tag: tag);
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody>();
        body.BodyType = type;
        body.GravityScale = gravity;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A flat static floor tagged "Ground" whose top is at y = 0.</summary>
    public static GameObject Ground(Scene scene, float width = 200f)
    {
        var ground = scene.CreateObject("Floor", tag: "Ground");
        ground.Transform.Position = new Vector2(0f, -0.5f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(width, 1f);
        return ground;
    }

    /// <summary>A sound on its own object, so the sound log names it.</summary>
    public static AudioSource Sound(Scene scene, string name, AudioClip? clip = null)
    {
        var source = scene.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip ?? Sounds.Hit;
        return source;
    }

    public T Component<T>() where T : class =>
        Scene.FindComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public GameObject Object(string name) => Game.Find(name) ?? throw new InvalidOperationException($"No object {name}.");

    /// <summary>How many sounds the named source has started.</summary>
    public int Played(string source) => Game.SoundLog.Count(e => e.Source == source);

    public bool IsPlaying(string source) => Object(source).GetComponent<AudioSource>()!.IsPlaying;

    /// <summary>Live objects of that name (templates' copies included).</summary>
    public int Count(string name) => Scene.Objects.Count(o => o.IsLive && o.Name == name);

    /// <summary>Steps single frames until the condition holds; fails the test if it never does.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 5f, string what = "the condition")
    {
        if (!Game.StepUntil(condition, (int)(maxSeconds * 60f))) throw new Xunit.Sdk.XunitException($"Timed out waiting for {what}.");
    }

    public void Dispose() => Game.Dispose();
}

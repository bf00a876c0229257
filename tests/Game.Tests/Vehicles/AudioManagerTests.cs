using ChipClash.Game.Audio;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Vehicles;

public sealed class AudioManagerTests
{
    private sealed record Rig(HeadlessGame Game, AudioManager Audio, AudioSource Engine, AudioSource Bubble)
    {
        public AudioManagerShared Pitch => Game.State().AudioManager;
    }

    /// <summary>The engine sound of vehicle index 2 with its wheel spinning steadily at <paramref name="spin"/> degrees per second.</summary>
    private static Rig Start(float spin, SharedState? shared = null)
    {
        var record = new MemoryRecord();
        record.SetInt("VehicleNumber", 2);
        AudioManager? audio = null;
        AudioSource? engine = null;
        AudioSource? bubble = null;
        var game = TestGame.Create(scene =>
        {
            var wheel = scene.CreateObject("Wheel");
            var body = wheel.AddComponent<Rigidbody>();
            body.BodyType = BodyType.Kinematic;
            body.AngularVelocity = spin;
            var sounds = scene.CreateObject("Sounds");
            audio = sounds.AddComponent<AudioManager>();
            engine = scene.CreateObject("Engine3").AddComponent<AudioSource>();
            bubble = scene.CreateObject("Bubble").AddComponent<AudioSource>();
            audio.vehicleSounds[2] = engine;
            audio.vehicleSounds[0] = scene.CreateObject("Engine1").AddComponent<AudioSource>();
            audio.wheel[2] = wheel;
            audio.bubble = bubble;
        }, shared, record);
        game.Step();
        return new Rig(game, audio!, engine!, bubble!);
    }

    [Fact]
    public void The_selected_vehicles_engine_loops_from_the_start_and_the_sounds_are_switched_on()
    {
        var shared = new SharedState();
        shared.GameManager.off = true;
        var rig = Start(0f, shared);

        var engine = Assert.Single(rig.Game.SoundLog);
        Assert.Equal(Sounds.Engine.Name, engine.Clip);
        Assert.Equal("Engine3", engine.Source);
        Assert.True(engine.Loop);
        Assert.True(rig.Engine.IsPlaying);
        Assert.False(shared.GameManager.off);
    }

    [Fact]
    public void Held_the_pitch_climbs_towards_the_wheel_spin_and_released_it_sinks_back()
    {
        var rig = Start(-600f);
        rig.Pitch.y = 0f;

        rig.Audio.rightDown();
        rig.Game.Step(15);
        Assert.Equal(0.75f, rig.Pitch.y, 3);
        Assert.Equal(1.75f, rig.Engine.Pitch, 3);
        for (var i = 0; i < 6; i++)
        {
            // Target (600 + 200) / 1000: it hovers within a step of 0.8.
            rig.Game.Step();
            Assert.InRange(rig.Pitch.y, 0.75f - 1e-4f, 0.85f + 1e-4f);
        }

        rig.Pitch.y = 0.8f;
        rig.Audio.rightUp();
        rig.Game.Step();
        Assert.Equal(0.7f, rig.Pitch.y, 3);
        rig.Game.Step(10);
        var rest = rig.Pitch.y;
        Assert.InRange(rest, -1e-4f, 0.1f + 1e-4f);
        rig.Game.Step(5);
        Assert.Equal(rest, rig.Pitch.y);
        Assert.Equal(1f + rest, rig.Engine.Pitch, 4);
    }

    [Fact]
    public void Once_the_battle_is_lost_a_held_control_lets_the_pitch_decay()
    {
        var rig = Start(-600f);
        rig.Pitch.y = 0.8f;
        rig.Game.State().GameManager.playerlose = true;

        rig.Audio.rightDown();
        rig.Game.Step(3);

        Assert.Equal(0.5f, rig.Pitch.y, 3);
    }

    [Fact]
    public void The_engine_is_silent_while_sounds_are_off_and_returns_at_its_pitch()
    {
        var rig = Start(0f);
        // At rest the offset stays where it is.
        rig.Pitch.y = 0.05f;

        rig.Game.State().GameManager.off = true;
        rig.Game.Step();
        Assert.Equal(0f, rig.Engine.Volume);

        rig.Game.State().GameManager.off = false;
        rig.Game.Step();
        Assert.Equal(1f, rig.Engine.Volume);
        Assert.Equal(1.05f, rig.Engine.Pitch, 4);
    }

    [Theory]
    [InlineData(nameof(AudioManager.bubbleSound), 0.76f)]
    [InlineData(nameof(AudioManager.pin), 1.55f)]
    public void The_effect_sounds_play_the_bubble_at_their_pitch(string operation, float pitch)
    {
        var rig = Start(0f);

        rig.Game.CallOperation(operation);

        var played = rig.Game.SoundLog[^1];
        Assert.Equal(Sounds.Bubble.Name, played.Clip);
        Assert.Equal(pitch, played.Pitch, 4);
    }
}

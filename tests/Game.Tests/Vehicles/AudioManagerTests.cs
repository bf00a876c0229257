/*
 * Runs short headless battles and checks the engine sound through three views: the vehicle's audio
 * source, the game's sound log and the shared pitch offset. Each test starts its own battle
 * through one helper, then often writes the shared state directly, so that the frames it steps
 * next begin from a known value. The engine's pitch is expected to be 1 plus the offset, both
 * while driving and after a pause.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>The battle's engine sound on the buggy: it loops from the start, follows the driven wheel while a drive control is held, and falls silent with the pause.</summary>
public sealed class AudioManagerTests
{
    /// <summary>
    /// The flag is set through the shared-state callback handed to the start, and one frame is
    /// stepped before the caller gets the battle, which the caller must dispose.
    /// </summary>
    private static BattleGame Battle(bool soundsWereOff = false)
    {
        var run = BattleGame.Start(setup: BattleGame.Flat(), shared: s => s.GameManager.off = soundsWereOff);
        run.Game.Step();
        return run;
    }

    /// <summary>
    /// Single throws unless exactly one source on the vehicle holds the clip of catalogue entry 0.
    /// </summary>
    private static AudioSource Engine(BattleGame run) =>
        run.Object("PlayerVehicle").Components.OfType<AudioSource>().Single(s => s.Clip == Sounds.EngineOf(ChipClash.Game.Content.VehicleCatalogue.Default.Get(0)));

    private static float Offset(BattleGame run) => run.Shared.AudioManager.y;

    /// <summary>The pitch offset the engine climbs towards: the back wheel's spin.</summary>
    private static float Target(BattleGame run) =>
        (MathF.Abs(run.Component<Rigidbody>("PlayerWheelBack").AngularVelocity) + 200f) / 1000f;

    [Fact]
    public void The_buggys_engine_loops_from_the_start_and_the_sounds_are_switched_on()
    {
        using var run = Battle(soundsWereOff: true);

        var engine = Assert.Single(run.Game.SoundLog, e => e.Source == "PlayerVehicle" && e.Clip == Sounds.EngineOf(ChipClash.Game.Content.VehicleCatalogue.Default.Get(0)).Name);
        Assert.True(engine.Loop);
        Assert.True(Engine(run).IsPlaying);
        Assert.False(run.Shared.GameManager.off);
    }

    [Fact]
    public void Held_the_pitch_climbs_towards_the_wheel_spin_and_released_it_sinks_back()
    {
        using var run = Battle();
        // Zero lies below the lowest possible target, 0.2 for a still wheel, so the offset has to
        // climb first.
        run.Shared.AudioManager.y = 0f;

        run.Game.HoldKey(Key.Right);
        for (var frame = 0; frame < 90; frame++)
        {
            var before = Offset(run);
            run.Game.Step();
            // The offset moves 0.05 every frame in either direction, hence the absolute value: at
            // the target it steps back and forth instead of resting.
            Assert.Equal(0.05f, MathF.Abs(Offset(run) - before), 3);
        }

        // Once it has caught up it hovers within a step of the spinning wheel.
        Assert.InRange(Offset(run), Target(run) - 0.06f, Target(run) + 0.06f);
        Assert.Equal(1f + Offset(run), Engine(run).Pitch, 4);

        run.Shared.AudioManager.y = 0.8f;
        run.Game.ReleaseKey(Key.Right).Step();
        // Released, it drops 0.1 a frame, twice the climbing step: 0.8 becomes 0.7.
        Assert.Equal(0.7f, Offset(run), 3);
        run.Game.Step(10);
        var rest = Offset(run);
        // Seven more steps reach about zero, so ten suffice; float rounding decides whether it
        // stops there or just under one step above.
        Assert.InRange(rest, -1e-4f, 0.1f + 1e-4f);
        run.Game.Step(5);
        Assert.Equal(rest, Offset(run));
        Assert.Equal(1f + rest, Engine(run).Pitch, 4);
    }

    [Fact]
    public void Once_the_battle_is_lost_a_held_control_lets_the_pitch_decay()
    {
        using var run = Battle();
        run.Shared.AudioManager.y = 0.8f;
        run.Shared.GameManager.playerlose = true;

        run.Game.HoldKey(Key.Right).Step(3);

        // The control still counts as pressed, so the fall from 0.8 to 0.5 in three frames comes
        // from the loss.
        Assert.True(run.Component<AudioManager>().IsPressed);
        Assert.Equal(0.5f, Offset(run), 3);
    }

    [Fact]
    public void The_engine_is_silent_while_paused_and_returns_at_its_pitch()
    {
        using var run = Battle();
        var volume = Engine(run).Volume;
        // Without this, a battle that was silent all along would pass the checks below.
        Assert.True(volume > 0f);

        run.Game.Press("PauseButton");
        Assert.Equal(0f, Engine(run).Volume);

        run.Game.Press("Resume");
        Assert.Equal(volume, Engine(run).Volume);
        Assert.Equal(1f + Offset(run), Engine(run).Pitch, 4);
    }

    [Theory]
    [InlineData(nameof(AudioManager.bubbleSound), 0.76f)]
    [InlineData(nameof(AudioManager.pin), 1.55f)]
    public void The_effect_sounds_play_the_bubble_at_their_pitch(string operation, float pitch)
    {
        using var run = Battle();

        run.Game.CallOperation(operation);

        var played = run.Game.SoundLog[^1];
        Assert.Equal(Sounds.Bubble.Name, played.Clip);
        Assert.Equal("Engine", played.Source);
        Assert.Equal(pitch, played.Pitch, 4);
    }
}

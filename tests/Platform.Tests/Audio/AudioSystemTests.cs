/*
 * Builds small scenes of audio sources, steps the game and checks what reached the mixer, the
 * sound log or the captured output. The backend passed in the options stands in for a sound
 * device, and with capture on it keeps the mix as interleaved stereo, left sample first. Sources
 * are set up while the scene is built, and sounds that must start later are played from a Cue in a
 * following frame.
 */
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.Tests.Audio;

/// <summary>Sources, volumes and music as a game plays them, heard through a capturing backend.</summary>
public sealed class AudioSystemTests
{
    [Fact]
    public void Sounds_end_with_their_scene_and_reloading_never_piles_voices_up()
    {
        var backend = new SilentAudioBackend();
        using var game = TestGame.Create(Noisy, options: new HostOptions { Audio = backend });
        game.Step();
        var mixer = game.Services.Audio.Mixer;
        // Four voices: the looping engine, the horn and the two one-shots of Hits.
        Assert.Equal(4, mixer.ActiveVoices);

        // With 200 loads, even one voice left behind each time would push the count far beyond
        // four.
        for (var i = 0; i < 200; i++)
        {
            game.Services.Scenes.Load("Test");
            game.Step();
        }

        // The last load's sounds have started and the scene before it is fading out; a frame later only the new ones play.
        game.Step();
        Assert.Equal(4, mixer.ActiveVoices);
        game.Services.Scenes.Load("Other");
        // Forty frames leave time for the old scene's voices to fade out, the looping engine among
        // them, which would not end by itself.
        game.Step(40);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_source_whose_object_has_never_been_active_stays_silent()
    {
        using var game = TestGame.Create(scene =>
        {
            var hidden = scene.CreateObject("Hidden");
            // Deactivated before the source is added, so the component never sees its object
            // active.
            hidden.SetActive(false);
            hidden.AddComponent<AudioSource>().Clip = TestClips.Hit;
        });
        var source = game.Find("Hidden")!.GetComponent<AudioSource>()!;
        source.Play();
        source.PlayOneShot(TestClips.Coin);
        // Neither kind of play may leave a trace: no voice is taken and nothing is logged.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, game.Services.Audio.Mixer.ActiveVoices);
        Assert.Empty(game.SoundLog);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, false, 0.5f, 0.5f)]
    [InlineData(1f, 0.25f, 1f, false, 0.25f, 1f)]
    [InlineData(1f, 1f, 0f, false, 1f, 0f)]
    [InlineData(1f, 1f, 1f, true, 0f, 0f)]
    public void Master_bus_volumes_and_mute_set_what_each_bus_is_heard_at(float master, float music, float effects, bool muted, float musicHeard, float effectsHeard)
    {
        var backend = new SilentAudioBackend(capture: true);
        using var game = TestGame.Create(scene =>
        {
            // Music is panned fully left and the effect fully right, so each channel of the mix
            // carries one bus and can be measured alone.
            var left = scene.CreateObject("Music").AddComponent<AudioSource>();
            (left.Clip, left.Bus, left.Loop, left.Pan, left.Volume) = (TestClips.Flat("m", 1f), AudioBus.Music, true, -1f, 0.4f);
            var right = scene.CreateObject("Effect").AddComponent<AudioSource>();
            (right.Clip, right.Loop, right.Pan, right.Volume) = (TestClips.Flat("e", 1f), true, 1f, 0.4f);
            // The sounds start from a frame callback and not in the build, so the volumes set
            // after Create are there when they begin.
            scene.CreateObject("Cue").AddComponent<Cue>().AtNextFrame = () =>
            {
                left.Play();
                right.Play();
            };
        }, options: new HostOptions { Audio = backend });
        var audio = game.Services.Audio;
        (audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume, audio.Muted) = (master, music, effects, muted);

        game.Step(10);

        var mix = backend.CapturedMix();
        // The last two samples are the final left and right. In the second row, master 0.5 gives
        // 0.4 * 0.5 = 0.2 on both.
        Assert.Equal(0.4f * musicHeard, mix[^2], 3);
        Assert.Equal(0.4f * effectsHeard, mix[^1], 3);
        // Each start is logged exactly once on its bus, in the muted row as well, so the log tells
        // what was played and not what was heard.
        Assert.Equal(AudioBus.Music, Assert.Single(game.SoundLog, e => e.Source == "Music").Bus);
        Assert.Equal(AudioBus.Effects, Assert.Single(game.SoundLog, e => e.Source == "Effect").Bus);
    }

    [Fact]
    public void Music_cross_fades_to_the_next_piece_and_asking_for_the_same_piece_keeps_it_going()
    {
        var backend = new SilentAudioBackend(capture: true);
        using var game = TestGame.Create(_ => { }, options: new HostOptions { Audio = backend });
        var audio = game.Services.Audio;
        var first = new SteadyMusic("first", 0.5f);
        var second = new SteadyMusic("second", -0.5f);
        audio.PlayMusic(first);
        game.StepSeconds(2f);
        // Asking again for the playing piece must not restart it; the play count at the end would
        // be 3 if it did.
        audio.PlayMusic(first);
        // Dropping the first two seconds makes index 0 of the capture the moment the cross-fade
        // begins.
        backend.ClearCapture();
        audio.PlayMusic(second, fadeSeconds: 1f);
        game.StepSeconds(1.5f);

        var mix = backend.CapturedMix();
        Assert.Equal(0.5f, mix[0], 2);
        // The mix holds two samples per frame, so index Rate is half a second in, the middle of
        // the one-second fade, where 0.5 and -0.5 cancel out.
        Assert.Equal(0f, mix[Mixer.Rate], 1);
        Assert.Equal(-0.5f, mix[^2], 2);
        // A hard switch from 0.5 to -0.5 would show as a step of 1.
        Assert.InRange(MixRender.LargestStep(mix), 0f, 0.01f);
        Assert.Same(second, audio.Music);
        Assert.Equal(2, audio.CountPlayed("first") + audio.CountPlayed("second"));
    }

    [Fact]
    public void A_spatial_source_is_heard_from_where_it_is_in_the_camera_view()
    {
        var backend = new SilentAudioBackend(capture: true);
        using var game = TestGame.Create(scene =>
        {
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            // The pan is worked out from the main camera's view, so the scene needs one before the
            // source is heard.
            scene.MainCamera = camera;
            var engine = scene.CreateObject("Engine");
            engine.Transform.Position = new System.Numerics.Vector2(6f, 0f);
            var source = engine.AddComponent<AudioSource>();
            (source.Clip, source.Loop, source.Spatial, source.PlayOnAwake) = (TestClips.Flat("hum", 1f, 0.5f), true, true, true);
        }, options: new HostOptions { Audio = backend });

        game.Step(20);
        var source = game.Find("Engine")!.GetComponent<AudioSource>()!;
        // Right of the centre but not at the edge, so the pan lies between 0 and 1.
        Assert.InRange(source.Pan, 0.3f, 0.7f);
        var mix = backend.CapturedMix();
        Assert.True(mix[^1] > mix[^2] + 0.1f, $"right {mix[^1]} louder than left {mix[^2]}");

        game.Find("Engine")!.Transform.Position = new System.Numerics.Vector2(-6f, 0f);
        game.Step(20);
        // The mirrored position gives the mirrored range, which shows that the pan follows a
        // source that moves while it plays.
        Assert.InRange(source.Pan, -0.7f, -0.3f);
    }

    /// <summary>A looping engine, a sound played on creation, and a source playing two one-shots over its own clip.</summary>
    private static void Noisy(Scene scene)
    {
        var engine = scene.CreateObject("Engine").AddComponent<AudioSource>();
        (engine.Clip, engine.Loop, engine.PlayOnAwake) = (TestClips.Engine, true, true);
        var horn = scene.CreateObject("Horn").AddComponent<AudioSource>();
        (horn.Clip, horn.PlayOnAwake) = (TestClips.Shot, true);
        var hits = scene.CreateObject("Hits").AddComponent<AudioSource>();
        hits.Clip = TestClips.Hit;
        // The one-shots are played a frame later, on a source that also has a clip of its own, and
        // each takes its own voice.
        scene.CreateObject("Cue").AddComponent<Cue>().AtNextFrame = () =>
        {
            hits.PlayOneShot(TestClips.Hit);
            hits.PlayOneShot(TestClips.Coin);
        };
    }
}

/*
 * Checks how SilentAudioBackend hands out voices, both through a running game and by direct calls.
 * A voice is created for a clip, played, moved on in time by Update and released; its slot then
 * stays behind for the next voice. VoiceCount is therefore the number of voices now held, while
 * SlotCount is the number of slots ever needed. The game tests check that scenes give their voices
 * back, and the direct test checks timing and reuse.
 */
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Audio;

public class SilentAudioBackendTests
{
    [Fact]
    public void Voices_end_with_their_scene_and_later_scenes_reuse_the_slots_so_reloading_never_grows_them()
    {
        var backend = new SilentAudioBackend();
        using var game = TestGame.Create(Noisy, options: new HostOptions { Audio = backend });
        game.Step();
        // Taken after the first scene as the baseline: reloads must fit into these slots, so the
        // count has to be the same after 200 of them.
        var slots = backend.SlotCount;
        Assert.Equal(4, backend.VoiceCount);

        for (var i = 0; i < 200; i++)
        {
            game.Services.Scenes.Load("Test");
            game.Step();
        }

        Assert.Equal(slots, backend.SlotCount);
        game.Services.Scenes.Load("Other");
        game.Step();
        // An empty scene holds no voices, but the slots are kept for later use.
        Assert.Equal(0, backend.VoiceCount);
        Assert.Equal(slots, backend.SlotCount);
    }

    [Fact]
    public void A_voice_plays_for_its_clip_length_over_the_pitch_and_a_slot_taken_up_again_starts_silent()
    {
        var backend = new SilentAudioBackend();
        // The clip has as many samples as one second holds, so at pitch 2 it lasts 0.5 s: still
        // playing after 0.45 s, over after 0.55 s.
        var clip = new AudioClip("beep", new short[AudioClip.DefaultSampleRate]);
        var first = backend.CreateVoice(clip);
        backend.Play(first, 1f, 2f, loop: false);
        backend.Update(0.45f);
        Assert.True(backend.IsPlaying(first));
        backend.Update(0.1f);
        Assert.False(backend.IsPlaying(first));

        // Played as a loop so that only the release can end it, not the clip's length.
        backend.Play(first, 1f, 1f, loop: true);
        backend.ReleaseVoice(first);
        // Releasing twice must not free the slot twice, or the next two voices would be given the
        // same slot and control each other. The checks on second and third below would catch that.
        backend.ReleaseVoice(first);
        Assert.False(backend.IsPlaying(first));

        var second = backend.CreateVoice(clip);
        var third = backend.CreateVoice(clip);
        Assert.Equal(first, second);
        Assert.NotEqual(second, third);
        // The slot's last use was a loop, and the new voice must not inherit its playing state.
        Assert.False(backend.IsPlaying(second));
        backend.Update(10f);
        Assert.Equal(2, backend.SlotCount);
    }

    [Fact]
    public void A_source_whose_object_has_never_been_active_stays_silent_and_holds_no_voice()
    {
        var backend = new SilentAudioBackend();
        using var game = TestGame.Create(scene =>
        {
            var hidden = scene.CreateObject("Hidden");
            hidden.SetActive(false);
            hidden.AddComponent<AudioSource>().Clip = TestClips.Hit;
        }, options: new HostOptions { Audio = backend });
        var source = game.Find("Hidden")!.GetComponent<AudioSource>()!;
        source.Play();
        source.PlayOneShot(TestClips.Coin);
        // Holding no voice is stricter than being silent: an object that was never active must not
        // take up a slot by being told to play.
        Assert.Equal(0, backend.VoiceCount);
        Assert.Empty(game.SoundLog);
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
        // The one-shots wait for the first frame, so they come on top of the engine and the horn
        // and bring the scene to four voices.
        scene.CreateObject("Cue").AddComponent<Cue>().AtNextFrame = () =>
        {
            hits.PlayOneShot(TestClips.Hit);
            hits.PlayOneShot(TestClips.Coin);
        };
    }
}

/*
 * Plays sounds on a bare Mixer, without a game or a device, and checks the samples that MixRender
 * collects from it. The output is interleaved stereo, so even indices are left, odd are right, and
 * a moment in seconds is found at frame * 2. Time passes only when a test renders or skips, which
 * is why voices end, fade or become free only after such a call. Most clips are flat, so any
 * change in the output comes from the mixer's own gains and fades.
 */
using ChipClash.Platform.Audio;

namespace ChipClash.Platform.Tests.Audio;

/// <summary>The mixer: nothing clicks, nothing clips, pan and buses do what they say, and ids never outlive their sound.</summary>
public sealed class MixerTests
{
    [Theory]
    [InlineData("one-shot start and end")]
    [InlineData("stopped halfway")]
    [InlineData("loop seam")]
    [InlineData("played again while playing")]
    public void Starts_stops_and_loop_seams_never_jump(string moment)
    {
        // Each case leaves in mix a stretch of sound that contains the moment in question, and the
        // checks after the switch are shared.
        var mixer = new Mixer();
        float[] mix;
        switch (moment)
        {
            case "one-shot start and end":
                mixer.Play(TestClips.Flat("flat", 0.1f), AudioBus.Effects, 1f, 1f, 0f, loop: false);
                mix = MixRender.Seconds(mixer, 0.2f);
                break;
            case "stopped halfway":
                var id = mixer.Play(TestClips.Flat("flat", 1f), AudioBus.Effects, 1f, 1f, 0f, loop: false);
                var first = MixRender.Seconds(mixer, 0.1f);
                mixer.Stop(id);
                // The parts before and after the stop are joined so that the step between them is
                // measured too.
                mix = [.. first, .. MixRender.Seconds(mixer, 0.1f)];
                Assert.False(mixer.IsPlaying(id));
                break;
            case "loop seam":
                // At speed 1.3 the read position is fractional, so the seam need not fall on a
                // sample and has to be bridged between two.
                mixer.Play(TestClips.Ramp("ramp", 4000), AudioBus.Music, 1f, 1.3f, 0f, loop: true);
                mix = MixRender.Seconds(mixer, 0.5f);
                break;
            default:
                var again = mixer.Play(TestClips.Flat("flat", 1f), AudioBus.Effects, 1f, 1f, 0f, loop: false);
                var before = MixRender.Seconds(mixer, 0.05f);
                mixer.Stop(again);
                // The second sound has the opposite sign, which makes an abrupt change from the
                // first as large as it can be.
                mixer.Play(TestClips.Flat("flat", 1f, -1f), AudioBus.Effects, 1f, 1f, 0f, loop: false);
                mix = [.. before, .. MixRender.Seconds(mixer, 0.05f)];
                break;
        }

        Assert.InRange(MixRender.LargestStep(mix), 0f, 0.02f);
        // Silence would pass the step check as well.
        Assert.True(MixRender.Peak(mix, 0) > 0.5f, "the sound is heard at all");
    }

    [Fact]
    public void The_limiter_holds_many_loud_sounds_under_the_ceiling_and_leaves_a_quiet_one_alone()
    {
        var mixer = new Mixer();
        // Twelve tones from 200 to 607 Hz at full volume add up to far more than the ceiling. The
        // different pitches let their peaks drift in and out of line.
        for (var i = 0; i < 12; i++) mixer.Play(TestClips.Tone($"tone{i}", 0.5f, 200f + 37f * i), AudioBus.Effects, 1f, 1f, 0f, loop: false);
        var loud = MixRender.Seconds(mixer, 0.6f);
        // The lower bound matters too: the limiter must hold the sound down without silencing it.
        // The tiny margin allows for rounding.
        Assert.InRange(MixRender.Peak(loud, 0), 0.5f, Mixer.Ceiling + 1e-6f);
        Assert.InRange(MixRender.Peak(loud, 1), 0.5f, Mixer.Ceiling + 1e-6f);

        // This output is thrown away. It lets the tones end and the limiter recover, so that the
        // quiet sound starts at full gain.
        MixRender.Seconds(mixer, 3f);
        mixer.Play(TestClips.Flat("quiet", 0.5f, 0.5f), AudioBus.Effects, 1f, 1f, 0f, loop: false);
        var quiet = MixRender.Seconds(mixer, 0.2f);
        // Rate / 10 * 2 is the left sample 0.1 s in, well after the start's fade.
        Assert.Equal(0.5f, quiet[Mixer.Rate / 10 * 2], 3);
        Assert.Equal(1f, mixer.LimiterGain, 3);
    }

    /// <summary>
    /// At the centre both sides play at full level, and panning lowers only the far side. The 0.541
    /// at half right equals the square root of 2 times cos 67.5°, an equal-power curve scaled to 1
    /// at the centre.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.541f, 1f)]
    public void Pan_places_a_sound_between_the_speakers(float pan, float left, float right)
    {
        var mixer = new Mixer();
        mixer.Play(TestClips.Flat("flat", 1f, 0.5f), AudioBus.Effects, 1f, 1f, pan, loop: false);
        var mix = MixRender.Seconds(mixer, 0.2f);
        var frame = Mixer.Rate / 10 * 2;
        Assert.Equal(0.5f * left, mix[frame], 2);
        Assert.Equal(0.5f * right, mix[frame + 1], 2);
    }

    /// <summary>A stereo clip keeps its sides apart, pan acting as its balance, and its loop seam is smooth on both.</summary>
    [Theory]
    [InlineData(0f, 0.5f, -0.25f)]
    [InlineData(1f, 0f, -0.25f)]
    [InlineData(-1f, 0.5f, 0f)]
    public void A_stereo_clip_plays_each_side_to_its_own_speaker(float pan, float left, float right)
    {
        var mixer = new Mixer();
        var frames = 4000;
        var samples = new float[frames * 2];
        // The sides differ in level and sign, so a swap or a blend of the two would show in the
        // checks.
        for (var f = 0; f < frames; f++)
        {
            samples[2 * f] = 0.5f;
            samples[2 * f + 1] = -0.25f;
        }

        mixer.Play(new AudioClip("wide", samples, channels: 2), AudioBus.Music, 1f, 1f, pan, loop: true);
        var mix = MixRender.Seconds(mixer, 0.3f);

        Assert.Equal(left, mix[^2], 3);
        Assert.Equal(right, mix[^1], 3);
        // Leaves out the first 10 ms, where the sound starts, so the tight limit judges the loop
        // seams: the 4000-frame clip comes round several times in 0.3 s.
        Assert.InRange(MixRender.LargestStep(mix[(Mixer.Rate / 100 * 2)..]), 0f, 0.01f);
    }

    [Fact]
    public void A_stereo_clip_must_hold_whole_frames()
    {
        // Five samples cannot be split into left and right pairs, and the message must name the
        // clip.
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[5], channels: 2));
        Assert.Contains("odd", error.Message);
        // Six samples do divide by three, so it is the channel count itself that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("surround", new float[6], channels: 3));
    }

    [Fact]
    public void A_bus_turned_down_silences_only_its_own_sounds_and_glides_there()
    {
        var mixer = new Mixer();
        // Opposite pans put each bus on its own channel, so one can fall while the other is seen
        // to hold.
        mixer.Play(TestClips.Flat("music", 1f, 0.3f), AudioBus.Music, 1f, 1f, -1f, loop: true);
        mixer.Play(TestClips.Flat("effect", 1f, 0.3f), AudioBus.Effects, 1f, 1f, 1f, loop: true);
        MixRender.Seconds(mixer, 0.1f);
        mixer.SetBusGain(AudioBus.Effects, 0f);
        var mix = MixRender.Seconds(mixer, 0.2f);

        // Cutting the gain at once would be a step of 0.3.
        Assert.InRange(MixRender.LargestStep(mix), 0f, 0.01f);
        Assert.Equal(0.3f, mix[^2], 3);
        Assert.Equal(0f, mix[^1], 3);
    }

    [Fact]
    public void Skipping_ends_a_sound_when_rendering_would_and_a_stale_id_never_reaches_the_next_sound()
    {
        var rendered = new Mixer();
        var skipped = new Mixer();
        var clip = TestClips.Flat("flat", 0.5f, 0.5f);
        // Speed 2 plays the half-second clip in 0.25 s, so the sound must still be there at 0.24 s
        // and gone at 0.26 s, rendered or skipped.
        var a = rendered.Play(clip, AudioBus.Effects, 1f, 2f, 0f, loop: false);
        var b = skipped.Play(clip, AudioBus.Effects, 1f, 2f, 0f, loop: false);
        var loop = skipped.Play(clip, AudioBus.Music, 1f, 1f, 0f, loop: true);

        MixRender.Seconds(rendered, 0.24f);
        skipped.Skip((int)(0.24f * Mixer.Rate));
        Assert.True(rendered.IsPlaying(a));
        Assert.True(skipped.IsPlaying(b));
        MixRender.Seconds(rendered, 0.02f);
        skipped.Skip((int)(0.02f * Mixer.Rate));
        Assert.False(rendered.IsPlaying(a));
        Assert.False(skipped.IsPlaying(b));
        skipped.Skip(Mixer.Rate * 10);
        Assert.True(skipped.IsPlaying(loop));

        var next = rendered.Play(clip, AudioBus.Effects, 1f, 1f, 0f, loop: false);
        // The new sound takes the ended one's slot, so the slot alone cannot tell the two ids
        // apart.
        Assert.Equal(a.Slot, next.Slot);
        rendered.Stop(a);
        rendered.Set(a, 0f, 1f, 0f);
        Assert.True(rendered.IsPlaying(next));
        // Had the stale id reached the new sound, its volume would now be 0 and not 0.5.
        Assert.Equal(0.5f, MixRender.Seconds(rendered, 0.05f)[^1], 3);
    }

    [Fact]
    public void A_stream_plays_on_its_voice_with_volume_bus_and_pan_fades_both_ways_and_skips_when_nobody_listens()
    {
        var mixer = new Mixer();
        mixer.SetBusGain(AudioBus.Music, 0.8f);
        var music = new SteadyMusic("steady", 0.5f);
        var id = mixer.PlayStream(music.Open(), music.Name, AudioBus.Music, 0.5f, -1f, fadeIn: 0.1f);
        var rising = MixRender.Seconds(mixer, 0.3f);

        // The stream's 0.5 times its volume 0.5 times the bus gain 0.8 gives 0.2, all on the left.
        // The volume reported below leaves the stream's own level out: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.2f, rising[^2], 3);
        Assert.Equal(0f, rising[^1], 3);
        Assert.Equal(0.4f, mixer.VolumeOf("steady")!.Value, 3);
        mixer.Skip(1000);
        // The mixer passes a skip on to the stream, so music nobody hears still moves forward.
        Assert.Equal(1000, music.Skipped);
        mixer.Stop(id, fadeOut: 0.1f);
        var falling = MixRender.Seconds(mixer, 0.2f);

        // Joining both stretches checks the fade in, the fade out and the point between them,
        // where the skip happened.
        Assert.InRange(MixRender.LargestStep([.. rising, .. falling]), 0f, 0.001f);
        Assert.Equal(0f, falling[^2]);
        Assert.False(mixer.IsPlaying(id));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_sound_above_ended_ones_plays_and_skips_on_and_their_voices_take_new_sounds()
    {
        var mixer = new Mixer();
        var brief = TestClips.Flat("brief", 0.05f, 0.1f);
        mixer.Play(brief, AudioBus.Effects, 1f, 1f, 0f, loop: false);
        mixer.Play(brief, AudioBus.Effects, 1f, 1f, 0f, loop: false);
        var high = mixer.Play(TestClips.Flat("long", 1f, 0.5f), AudioBus.Effects, 1f, 1f, 0f, loop: false);
        // Slots are given from the lowest up, so the long sound sits above two that will end
        // first.
        Assert.Equal(2, high.Slot);

        MixRender.Seconds(mixer, 0.1f);
        Assert.Equal(1, mixer.ActiveVoices);
        Assert.Equal(0.5f, MixRender.Seconds(mixer, 0.05f)[^2], 3);
        // The long sound has played 0.15 s. Skipping 0.8 s brings it to 0.95 of its 1 s, and the
        // next 0.1 s takes it past the end.
        mixer.Skip((int)(0.8f * Mixer.Rate));
        Assert.True(mixer.IsPlaying(high));
        mixer.Skip((int)(0.1f * Mixer.Rate));
        Assert.False(mixer.IsPlaying(high));

        // Every voice free again: a stream and a sound take the lowest two, and both are heard and move on.
        var music = new SteadyMusic("steady", 0.25f);
        var stream = mixer.PlayStream(music.Open(), music.Name, AudioBus.Music, 1f, 0f);
        var sound = mixer.Play(TestClips.Flat("again", 1f, 0.5f), AudioBus.Effects, 1f, 1f, 0f, loop: false);
        Assert.Equal((0, 1), (stream.Slot, sound.Slot));
        // Both are heard together: 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, MixRender.Seconds(mixer, 0.05f)[^2], 3);
        mixer.Skip(1000);
        Assert.Equal(1000, music.Skipped);
    }

    [Fact]
    public void When_every_voice_is_busy_a_new_sound_is_dropped_and_the_others_play_on()
    {
        var mixer = new Mixer();
        var clip = TestClips.Flat("flat", 1f, 0.001f);
        // Loops never end by themselves, so every voice stays taken until StopAll.
        for (var i = 0; i < Mixer.Capacity; i++) Assert.NotEqual(VoiceId.None, mixer.Play(clip, AudioBus.Effects, 1f, 1f, 0f, loop: true));

        var dropped = mixer.Play(clip, AudioBus.Effects, 1f, 1f, 0f, loop: false);

        Assert.Equal(VoiceId.None, dropped);
        // The id of a dropped sound can still be asked about, and the answer is that it is not
        // playing.
        Assert.False(mixer.IsPlaying(dropped));
        Assert.Equal(Mixer.Capacity, mixer.ActiveVoices);
        mixer.StopAll();
        // The stopped voices are counted after a short render, which gives them time to fade out
        // and become free.
        MixRender.Seconds(mixer, 0.05f);
        Assert.Equal(0, mixer.ActiveVoices);
    }
}

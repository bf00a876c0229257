/*
 * Fetches game clips by label and measures their raw samples for mean offset, sample-to-sample
 * jumps, high-frequency content, peak level and how the ends meet. One table maps labels to clips
 * and feeds the theory, while a second set marks the labels held to the loop rule instead of the
 * one-shot rule. Each theory case also writes its clip to a WAV file before asserting, so a
 * failing clip can still be played. Two further tests compare clips with one another, so that
 * weapons and vehicles do not share a sound.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Content;
using ChipClash.Platform.Audio;

namespace ChipClash.Game.Tests.Audio;

/// <summary>Every clip the game makes, measured: no offset, no jumps, no fizz, and loops that come round seamlessly.</summary>
public sealed class ClipTests
{
    /// <summary>
    /// A property rather than a field: static fields initialise in textual order, so a field here
    /// would read All while it is still null.
    /// </summary>
    public static TheoryData<string> Clips => new(All.Keys);

    /// <summary>
    /// Functions rather than clips, so a clip is fetched only when its own case runs. A looping
    /// clip added here needs its label in Loops as well.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> All = new()
    {
        ["hit"] = () => Sounds.Hit, ["floor"] = () => Sounds.Floor, ["vehiclehit"] = () => Sounds.VehicleHit, ["shot"] = () => Sounds.Shot,
        ["coin"] = () => Sounds.Coin, ["bubble"] = () => Sounds.Bubble, ["click"] = () => Sounds.Click, ["tick"] = () => Sounds.Tick,
        ["panel"] = () => Sounds.Panel, ["purchase"] = () => Sounds.Purchase, ["unlock"] = () => Sounds.Unlock,
        ["engine"] = () => Sounds.Engine, ["enemy engine"] = () => Sounds.EnemyEngine,
        ["engine 0"] = () => Sounds.EngineOf(Vehicle(0)), ["engine 1"] = () => Sounds.EngineOf(Vehicle(1)), ["engine 2"] = () => Sounds.EngineOf(Vehicle(2)),
        ["engine 3"] = () => Sounds.EngineOf(Vehicle(3)), ["engine 4"] = () => Sounds.EngineOf(Vehicle(4)), ["engine 5"] = () => Sounds.EngineOf(Vehicle(5)),
        ["engine 6"] = () => Sounds.EngineOf(Vehicle(6)),
        ["weapon hit 0"] = () => Sounds.WeaponHit(0), ["weapon hit 1"] = () => Sounds.WeaponHit(1), ["weapon hit 2"] = () => Sounds.WeaponHit(2),
        ["weapon hit 3"] = () => Sounds.WeaponHit(3), ["weapon hit 4"] = () => Sounds.WeaponHit(4), ["weapon hit 5"] = () => Sounds.WeaponHit(5),
        ["weapon hit 6"] = () => Sounds.WeaponHit(6), ["weapon hit 7"] = () => Sounds.WeaponHit(7), ["weapon hit 8"] = () => Sounds.WeaponHit(8),
        ["whirr 0"] = () => Sounds.Whirr(0), ["whirr 1"] = () => Sounds.Whirr(1), ["whirr 2"] = () => Sounds.Whirr(2),
        ["armour hit"] = () => Sounds.ArmourHit,
    };

    /// <summary>
    /// Labels must match the keys of All exactly. One that is missing or misspelt here is measured
    /// as a one-shot, whose ends must be near zero.
    /// </summary>
    private static readonly HashSet<string> Loops = ["engine", "enemy engine", "engine 0", "engine 1", "engine 2", "engine 3", "engine 4",
        "engine 5", "engine 6", "weapon hit 6", "weapon hit 8",
        "whirr 0", "whirr 1", "whirr 2"];

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_has_no_offset_no_jumps_and_its_energy_sits_low(string name)
    {
        var clip = All[name]();
        var samples = clip.Samples;
        SaveToListen(clip);
        double sum = 0, square = 0, slope = 0;
        var step = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i];
            square += samples[i] * samples[i];
            // The first sample has no predecessor, so it counts towards the sum and level but not
            // the slope or step.
            if (i == 0) continue;
            var d = samples[i] - samples[i - 1];
            slope += d * d;
            step = MathF.Max(step, MathF.Abs(d));
        }

        Assert.InRange(sum / samples.Length, -0.001, 0.001);
        Assert.InRange(step, 0f, 0.25f);
        // The sample-to-sample change against the level: about 0.3 for a 2 kHz tone, 1.4 for white noise.
        Assert.InRange(Math.Sqrt(slope / square), 0, 0.6);
        // The lower bound rejects a clip that is silent or nearly so.
        Assert.InRange(samples.Max(MathF.Abs), 0.05f, 0.801f);
        if (Loops.Contains(name))
        {
            // On repeat the first sample follows the last, so the seam is one more step and gets
            // the same 0.25 limit as those inside the clip.
            Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.25f);
        }
        else
        {
            // A one-shot starts from silence and falls back to it, so an end far from zero would
            // click.
            Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
        }
    }

    /// <summary>Keeps each clip as a WAV file in the temp folder (overwritten each run), to listen to and measure.</summary>
    private static void SaveToListen(AudioClip clip)
    {
        var folder = Path.Combine(Path.GetTempPath(), "chipclash-mix", "clips");
        Directory.CreateDirectory(folder);
        var stereo = new float[clip.Samples.Length * 2];
        // Sample i goes to both 2i and 2i + 1, so the mono clip sounds equally on both sides.
        for (var i = 0; i < clip.Samples.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = clip.Samples[i];
        WavFile.WriteStereo(Path.Combine(folder, clip.Name + ".wav"), stereo, clip.SampleRate);
    }

    [Fact]
    public void Every_weapon_kind_strikes_and_every_spinning_weapon_whirrs_with_a_sound_of_its_own()
    {
        // Nine hits, three whirrs and the armour hit make 13 clips to tell apart.
        var clips = Enumerable.Range(0, Sounds.WeaponHitCount).Select(Sounds.WeaponHit)
            .Concat(Enumerable.Range(0, 3).Select(Sounds.Whirr))
            .Append(Sounds.ArmourHit)
            .ToList();

        // Pins the count to the labels "weapon hit 0" to "weapon hit 8" in All, so a new kind
        // fails here until the tests are extended.
        Assert.Equal(9, Sounds.WeaponHitCount);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        Assert.DoesNotContain(clips, c => c.Name == Sounds.Hit.Name || c.Name == Sounds.Engine.Name);
        // Distinct in sound, not in name only: no two share their samples' loudness and length alike.
        Assert.Equal(clips.Count, clips.Select(c => (c.Samples.Length, MathF.Round(Rms(c.Samples), 3))).Distinct().Count());
    }

    private static VehicleDesign Vehicle(int index) => VehicleCatalogue.Default.Vehicles[index];

    /// <summary>
    /// Root mean square: samples 0.5 and -0.5 give sqrt(0.5 / 2) = 0.5.
    /// </summary>
    private static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(v => v * v) / samples.Length);

    [Fact]
    public void Every_vehicle_has_an_engine_of_its_own()
    {
        var engines = VehicleCatalogue.Default.Vehicles.Select(Sounds.EngineOf).Append(Sounds.EnemyEngine).ToList();
        Assert.Equal(engines.Count, engines.Select(e => e.Name).Distinct().Count());
        // The with expression copies the design, leaving the catalogue's own untouched. Without an
        // engine of its own, a vehicle gets the very same shared clip instance.
        Assert.Same(Sounds.Engine, Sounds.EngineOf(Vehicle(0) with { Engine = null }));
    }
}

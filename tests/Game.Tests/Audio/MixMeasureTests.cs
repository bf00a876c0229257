using ChipClash.Game.Audio;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Combat;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Screens;
using ChipClash.Game.Tests.Combat;
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using System.Numerics;

namespace ChipClash.Game.Tests.Audio;

/// <summary>
/// The mix a player hears, captured from the master output of real scenes and saved as WAV files (in the temp folder,
/// overwritten each run) to listen to: no clipping, no offset, no clicks, and sounds placed across the stereo field.
/// </summary>
[CasesAtOnce(SecondsEach = 2)]
public sealed class MixMeasureTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "chipclash-mix");

    [Fact]
    public void A_battle_played_by_the_bot_mixes_clean_with_the_enemy_heard_from_its_side()
    {
        var backend = new SilentAudioBackend(capture: true);
        using var run = BattleGame.Start(level: 1, audio: backend);
        var pilot = new AutoPilot();
        var enemyPans = 0f;
        var playerPans = 0f;
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            pilot.Apply(run.Game.Host);
            run.Game.Step();
            enemyPans += run.Component<ColaRoboVehicle>().vehicleSound.Pan;
            playerPans += run.Component<AudioManager>().vehicleSounds[0]!.Pan;
        }

        var mix = Save("battle.wav", backend);
        var stats = MixStats.Of(mix);

        Assert.True(stats.Peak <= MixStats.MinusOneDb, $"peak {stats.PeakDb:0.00} dBFS");
        Assert.InRange(stats.DcLeft, -0.001f, 0.001f);
        Assert.InRange(stats.DcRight, -0.001f, 0.001f);
        Assert.InRange(stats.LargestStep, 0f, 0.25f);
        Assert.True(stats.RmsLeft > 0.01f, $"the battle is heard (rms {stats.RmsLeft})");
        // The camera looks ahead of the player, so the player's engine sits left of centre and the enemy's, ahead, right.
        Assert.True(enemyPans / 600f > 0.05f, $"mean enemy pan {enemyPans / 600f}");
        Assert.True(playerPans / 600f < -0.05f, $"mean player pan {playerPans / 600f}");
        Assert.True(stats.MeanSideDifference > 0.005f, $"left and right differ by {stats.MeanSideDifference}");
        // The music's instruments sit across the field too, on top of the engines' placing.
        Assert.InRange(MixStats.Width(mix), 0.03, 1.0);
        // Engines that buzz rather than boom, and music with its top end, keep the battle from sounding dull.
        Assert.InRange(MixStats.Centroid(mix, Synth.Rate), 550.0, 4000.0);
        Assert.Contains(run.Game.SoundLog, e => e.Clip == Sounds.LevelMusic(1).Name && e.Bus == AudioBus.Music);
    }

    /// <summary>
    /// The spinner with its smashing tyre: the whirr while it spins, the tyre grinding the enemy robot for a second, then
    /// a clang on the enemy's truck. Each part is heard over the battle around it, and the whole stays clean.
    /// </summary>
    [Fact]
    public void A_spinning_weapons_whirr_grind_and_clang_are_heard_over_the_battle_and_do_not_clip()
    {
        var backend = new SilentAudioBackend(capture: true);
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", 4);
            r.SetInt("Weapon5", 1);
        }, setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }), audio: backend);
        run.Component<Rigidbody>("PlayerRobot").BodyType = BodyType.Kinematic;
        run.Game.StepSeconds(2f);
        var spinning = backend.CapturedMix().Length;

        var shot = CombatMoves.PlayerShot(run, CombatMoves.InHitArea(run));
        run.Game.StepSeconds(1f);
        var grinding = backend.CapturedMix().Length;
        CombatMoves.Away(shot);
        run.Game.StepSeconds(0.5f);
        var quiet = backend.CapturedMix().Length;
        CombatMoves.PlayerShot(run, CombatMoves.On(run, "EnemyVehicle", new Vector2(1.2f, 0f)));
        run.Game.StepSeconds(0.6f);

        var mix = Save("spinner.wav", backend);
        var whole = MixStats.Of(mix);
        var whirr = MixStats.Of(mix[(spinning / 2)..spinning]);
        var grind = MixStats.Of(mix[spinning..grinding]);
        var before = MixStats.Of(mix[(grinding + (quiet - grinding) / 2)..quiet]);
        var clang = MixStats.Of(mix[quiet..(quiet + Synth.Rate / 10 * 2)]);

        Assert.True(whole.Peak <= MixStats.MinusOneDb, $"peak {whole.PeakDb:0.00} dBFS");
        Assert.InRange(whole.DcLeft, -0.001f, 0.001f);
        Assert.InRange(whole.LargestStep, 0f, 0.25f);
        Assert.True(whirr.RmsLeft > 0.01f, $"the whirr is heard (rms {whirr.RmsLeft})");
        Assert.True(grind.RmsLeft > whirr.RmsLeft * 1.25f, $"the grind (rms {grind.RmsLeft}) stands out of the whirr (rms {whirr.RmsLeft})");
        Assert.True(clang.RmsLeft > before.RmsLeft * 1.25f, $"the clang (rms {clang.RmsLeft}) stands out of the battle before it (rms {before.RmsLeft})");
        Assert.Contains(run.Game.SoundLog, e => e.Clip == Sounds.WeaponHit(8).Name);
        Assert.Contains(run.Game.SoundLog, e => e.Clip == Sounds.ArmourHit.Name);
    }

    /// <summary>A minute in the garage (the rewards screen plays the same piece): the music does not come round within it.</summary>
    [Fact]
    public void The_garage_plays_its_music_a_minute_without_repeating_in_stereo_and_clicks_its_buttons_cleanly()
    {
        var backend = new SilentAudioBackend(capture: true);
        using var garage = ScreenGame.Open("Menu", audio: backend);
        garage.Game.StepSeconds(3f);
        garage.Game.Press("NextVehicle");
        garage.Game.StepSeconds(62f);

        var mix = Save("garage.wav", backend);
        var stats = MixStats.Of(mix);

        Assert.Same(Sounds.GarageMusic, garage.Game.Services.Audio.Music);
        Assert.Same(Sounds.GarageMusic, Sounds.MusicFor(SceneNames.Reward));
        Assert.Contains(garage.Game.SoundLog, e => e.Clip == Sounds.Click.Name && e.Source == "Button");
        Assert.True(stats.Peak <= MixStats.MinusOneDb, $"peak {stats.PeakDb:0.00} dBFS");
        Assert.InRange(stats.DcLeft, -0.001f, 0.001f);
        Assert.InRange(stats.LargestStep, 0f, 0.25f);
        Assert.True(stats.RmsLeft > 0.02f, $"the music is heard (rms {stats.RmsLeft})");
        // From the end of the fade-in, no lag within the minute brings the mix round again.
        Assert.Null(MixStats.RepetitionPeriod(mix, from: 2 * Synth.Rate, minLag: Synth.Rate / 10));
        Assert.InRange(MixStats.Width(mix), 0.15, 1.0);
        Assert.InRange(MixStats.Centroid(mix, Synth.Rate), 800.0, 4000.0);
    }

    [Fact]
    public void Leaving_the_garage_for_a_battle_cross_fades_the_music_and_every_band_has_its_own()
    {
        var backend = new SilentAudioBackend(capture: true);
        using var garage = ScreenGame.Open("Menu", audio: backend);
        garage.Game.StepSeconds(1f);
        // Starts the recording afresh, so the figures cover the change of scene and not the garage
        // before it.
        backend.ClearCapture();
        garage.Load(SceneNames.Level(7));
        garage.Game.StepSeconds(2f);

        var stats = MixStats.Of(backend.CapturedMix());
        Assert.Same(Sounds.LevelMusic(7), garage.Game.Services.Audio.Music);
        // Cutting one piece of music off abruptly could leave a large jump between neighbouring
        // samples; the limit rules that out.
        Assert.InRange(stats.LargestStep, 0f, 0.25f);
        // Each number is the first level of a band of six, so five different clips are expected.
        // Levels 12 and 30 are the last of their bands and must return the same clip as 7 and 25.
        Assert.Equal(5, new[] { 1, 7, 13, 19, 25 }.Select(Sounds.LevelMusic).Distinct().Count());
        Assert.Same(Sounds.LevelMusic(7), Sounds.LevelMusic(12));
        Assert.Same(Sounds.LevelMusic(25), Sounds.LevelMusic(30));
    }

    private static float[] Save(string name, SilentAudioBackend backend)
    {
        var mix = backend.CapturedMix();
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        WavFile.WriteStereo(path, mix);
        // The file is a 44-byte header followed by four bytes for each sample, so 1000 samples
        // must give 4044 bytes.
        Assert.Equal(44 + mix.Length * sizeof(float), new FileInfo(path).Length);
        return mix;
    }
}

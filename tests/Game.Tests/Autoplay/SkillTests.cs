/*
 * Plays whole games with an AutoPilot at the controls and checks how a SkillProfile and a seed
 * change its play. In each frame loop the pilot's Apply writes the raw input, the test reads that
 * input, and only then does the game step, so what is read is what the frame acts on. FirstMoves,
 * Battle and OffScreen each start their own game and boil it down to a small value, which the
 * tests compare between pilots. The power-up test instead keeps one pilot through four levels to
 * add up its figures.
 */
using ChipClash.Game.Autoplay;
using ChipClash.Game.Tests.Replay;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Autoplay;

/// <summary>The bot with a person's limits: late reactions, its own repeatable randomness, forgotten power-ups, no sight off the screen.</summary>
[CasesAtOnce]
public sealed class SkillTests
{
    /// <summary>
    /// At 60 frames a second, 0.3 s is the 18 frames the first test expects.
    /// </summary>
    private static readonly SkillProfile Late = new() { ReactionSeconds = 0.3f };

    [Fact]
    public void A_bot_with_a_300_ms_reaction_drives_and_aims_18_frames_after_the_expert()
    {
        var expert = FirstMoves(new AutoPilot());
        var late = FirstMoves(new AutoPilot(Late, 1));

        // FirstMoves gives 0 for a move it never saw, and adding 18 to that would mean nothing.
        Assert.True(expert.Drive > 0 && expert.Aim > 0, $"the expert did not start: {expert}");
        Assert.Equal((expert.Drive + 18, expert.Aim + 18), late);
    }

    [Fact]
    public void The_expert_plays_the_same_battle_whatever_the_seed()
    {
        var plain = Battle(new AutoPilot());

        Assert.Equal(plain, Battle(new AutoPilot(SkillProfile.Expert, 99)));
    }

    [Fact]
    public void A_casual_bot_plays_a_battle_again_exactly_with_its_seed_and_otherwise_with_another()
    {
        var first = Battle(new AutoPilot(SkillProfile.Casual, 1));

        Assert.Equal(first, Battle(new AutoPilot(SkillProfile.Casual, 1)));
        // A bot that ignored its seed would pass the line above, so another seed has to change the
        // battle.
        Assert.NotEqual(first, Battle(new AutoPilot(SkillProfile.Casual, 2)));
    }

    [Fact]
    public void A_battle_the_novice_played_replays_exactly_its_randomness_being_its_own()
    {
        using var run = new RecordedBattle("Level1", seed: 4, new AutoPilot(SkillProfile.Novice, 4));
        run.Play(120f);
        // Read before Quit hands over the recording, to hold against the state the playback ends
        // in.
        var ending = RecordedBattle.EndOf(run.Game.Host);
        var recorded = run.Quit();

        // No pilot is passed here, only the recording. Had the bot drawn on the game's own random
        // numbers, those draws would be missing now and the battle would run differently.
        using var playback = ReplayPlayback.Start(ChipClashGame.Definition, recorded);
        playback.PlayToEnd();

        // A recording of a few seconds would match too easily to prove anything.
        Assert.True(recorded.Hashes.Length >= 20, $"Only {recorded.Hashes.Length} seconds were recorded.");
        Assert.True(playback.Matched);
        Assert.Equal(ending, RecordedBattle.EndOf(playback.Host));
    }

    [Fact]
    public void A_casual_campaign_repeats_exactly_with_its_seed()
    {
        CampaignResult Run(int seed)
        {
            using var runner = new CampaignRunner(new CampaignOptions { Seed = seed, Skill = Skill.Casual, LastLevel = 2 });
            return runner.Run();
        }

        var first = Run(5);
        var again = Run(5);

        Assert.Equal(Seconds(first), Seconds(again));
        Assert.Equal(first.Levels.Select(l => l.CoinsAfter), again.Levels.Select(l => l.CoinsAfter));
    }

    /// <summary>
    /// Skill, then the least and most share of moments forgotten, both inclusive. The expert may
    /// forget none; for the novice 40 of 100 gives 0.4 and passes, 30 of 100 fails.
    /// </summary>
    public static TheoryData<string, float, float> Forgetting => new()
    {
        { "expert", 0f, 0f },
        { "novice", 0.35f, 0.65f },
    };

    [Theory]
    [MemberData(nameof(Forgetting))]
    public void A_forgotten_moment_for_a_power_up_spends_nothing_and_the_novice_forgets_about_half(string skill, float least, float most)
    {
        var profile = skill == "novice" ? SkillProfile.Novice : SkillProfile.Expert;
        // Created outside the level loop, like taps, so that both counts cover the same four
        // battles.
        var pilot = new AutoPilot(profile, 3);
        var taps = 0;
        for (var level = 1; level <= 4; level++)
        {
            using var b = BattleGame.Start(level, record: r =>
            {
                r.SetInt("completedLev", level);
                foreach (var stock in Stocks) r.SetInt(stock, 50);
            });
            var pad = b.Game.Host.RawInput.Pad;
            var held = new bool[PowerupButtons.Length];
            for (var i = 0; i < 90 * 60 && !RunReport.OnFrozenScore(b.Game.Host); i++)
            {
                pilot.Apply(b.Game.Host);
                for (var k = 0; k < held.Length; k++)
                {
                    var down = pad.IsDown(PowerupButtons[k]);
                    // Counts the change from up to down, so a button held for five frames is one
                    // tap.
                    if (down && !held[k]) taps++;
                    held[k] = down;
                }

                b.Game.Step();
            }
        }

        var (moments, forgotten) = pilot.PowerupMoments;
        // Enough moments for a share to mean something, and never a division by zero below.
        Assert.True(moments >= 20, $"only {moments} moments for a power-up");
        // Each moment is either forgotten or tapped once: 30 moments with 14 forgotten must give
        // 16 taps.
        Assert.Equal(moments - forgotten, taps);
        var rate = forgotten / (float)moments;
        Assert.True(rate >= least && rate <= most, $"{skill} forgot {forgotten} of {moments}");
    }

    [Fact]
    public void Out_of_sight_the_bot_drives_toward_the_enemy_with_its_hand_still_while_the_expert_aims_at_it()
    {
        var blind = OffScreen(new AutoPilot(new SkillProfile { SeesOffScreen = false }, 1));
        var expert = OffScreen(new AutoPilot());

        // Forward starts true and HandTravel 0, so without enough frames the next two checks would
        // pass on nothing.
        Assert.True(blind.Frames >= 30, $"the enemy was out of sight for only {blind.Frames} frames");
        Assert.True(blind.Forward, "the blind bot did not drive on toward the enemy");
        Assert.Equal(0f, blind.HandTravel);
        Assert.True(expert.HandTravel > 0f, "the expert did not aim at the enemy out of sight");
    }

    private static readonly string[] Stocks = ["MegaShield", "Speed", "Ice", "Poison", "Rain"];

    private static readonly PadButton[] PowerupButtons = [PadButton.X, PadButton.Y, PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.RightStick];

    private static float?[] Seconds(CampaignResult result) => [.. result.Levels.Select(l => l.SecondsToWin)];

    /// <summary>The first frames of level 1 at which the bot holds forward and holds the handle.</summary>
    private static (int Drive, int Aim) FirstMoves(AutoPilot pilot)
    {
        using var b = BattleGame.Start();
        var raw = b.Game.Host.RawInput;
        var (drive, aim) = (0, 0);
        // Counting starts at 1, which leaves 0 free to mean "not seen yet".
        for (var frame = 1; frame <= 120 && (drive == 0 || aim == 0); frame++)
        {
            pilot.Apply(b.Game.Host);
            if (drive == 0 && raw.Pad.IsDown(PadButton.DpadRight)) drive = frame;
            if (aim == 0 && raw.PointerDown) aim = frame;
            b.Game.Step();
        }

        return (drive, aim);
    }

    /// <summary>The bot's input over a battle on level 2 (each frame's finger height and forward key), and how it ended.</summary>
    private static string Battle(AutoPilot pilot)
    {
        using var b = BattleGame.Start(level: 2);
        var raw = b.Game.Host.RawInput;
        var (height, forward) = (0.0, 0);
        // At most 5400 frames, 90 seconds of play; the check after the loop tells a finished
        // battle from one cut off here.
        for (var i = 0; i < 90 * 60 && !RunReport.OnFrozenScore(b.Game.Host); i++)
        {
            pilot.Apply(b.Game.Host);
            height += raw.Pointer.Y;
            forward += raw.Pad.IsDown(PadButton.DpadRight) ? 1 : 0;
            b.Game.Step();
        }

        Assert.True(RunReport.OnFrozenScore(b.Game.Host), "the battle did not end");
        // Numbers are written with all the digits needed to tell them apart, so even a tiny drift
        // makes the texts differ.
        return $"{height} {forward} {b.Game.Services.Time.Time} {b.Shared.GameManager.Health1} {b.Shared.GameManager.Health2}";
    }

    /// <summary>
    /// Holds the player still on level 1 until the enemy has driven out of the camera's view, then lets the bot play
    /// while it stays out of view: the frames, whether it held forward all along, and how far the finger moved.
    /// </summary>
    private static (int Frames, bool Forward, float HandTravel) OffScreen(AutoPilot pilot)
    {
        using var b = BattleGame.Start();
        var raw = b.Game.Host.RawInput;
        var enemy = b.Object("EnemyRobot").Transform;
        // The pilot is not applied yet, so the player gives no input while the enemy drives off,
        // for up to 20 seconds.
        for (var i = 0; i < 1200 && InView(b.Game.Scene, enemy); i++) b.Game.Step();
        Assert.False(InView(b.Game.Scene, enemy), "the enemy never left the view");

        var (frames, forward, travel) = (0, true, 0f);
        float? last = null;
        for (var i = 0; i < 120 && !InView(b.Game.Scene, enemy); i++)
        {
            pilot.Apply(b.Game.Host);
            // Frames before the finger goes down, such as those of a late reaction, are left out
            // of the result.
            if (raw.PointerDown)
            {
                frames++;
                // One frame without the key turns this false for good.
                forward &= raw.Pad.IsDown(PadButton.DpadRight);
                // The first touch has nothing to compare with, so reaching for the handle is no
                // travel. Heights 200, 210, 205 give 10 + 5 = 15.
                if (last is { } y) travel += MathF.Abs(raw.Pointer.Y - y);
                last = raw.Pointer.Y;
            }

            b.Game.Step();
        }

        return (frames, forward, travel);
    }

    /// <summary>Whether the camera shows the point, as the marker at the screen's edge decides it.</summary>
    private static bool InView(Scene scene, Transform target)
    {
        var camera = scene.MainCamera!;
        var view = scene.Canvas.Size;
        var half = camera.HalfHeight(view.X / view.Y);
        var offset = target.Position - camera.Transform.Position;
        // Half the height times the aspect ratio is half the width: on a 1600 × 800 canvas with a
        // half height of 5, a point 9 to the side is in view and one 11 away is not. Only the
        // object's position counts, not its size.
        return MathF.Abs(offset.X) <= half * view.X / view.Y && MathF.Abs(offset.Y) <= half;
    }
}

/*
 * Plays real battles through BattleGame and checks what the screen shows: the health bars, the
 * pause button and panel, and level one's handling hint. Each test starts a battle of its own,
 * writes shared state or presses buttons, keys or pad, steps the game, and then reads widgets, the
 * time scale, the record or the scene. The steps matter, because a health fraction written to
 * GameManager shows on its bar after stepping and not at the write. Restart tests also keep the
 * old referee, to tell a fresh battle from the one they left.
 */
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

public sealed class HudTests
{
    [Fact]
    public void Health_bars_take_their_colours_and_scale_with_health()
    {
        // RobotColor 2 is green, so green widgets on Blue's side show that they follow the record
        // instead of a fixed blue.
        using var b = BattleGame.Start(record: r => r.SetInt("RobotColor", 2));
        b.Game.Step();
        var green = new Color(0f, 1f, 0f, 1f);
        var red = new Color(1f, 0f, 0f, 1f);
        Assert.All(new[] { "BlueBar", "BlueBarEdge", "BlueIcon" }, n => Assert.Equal(green, ImageColor(b, n)));
        Assert.All(new[] { "RedBar", "RedBarEdge", "RedIcon" }, n => Assert.Equal(red, ImageColor(b, n)));

        // A shot at Blue shows on its bar at the next physics step.
        b.Referee.HealthBlue();
        b.Game.Step(2);
        Assert.Equal(new Vector2(b.Shared.GameManager.Health1, 1f), Scale(b, "BlueBar"));
        // Without this check the comparison above would also pass if the shot did nothing, since
        // both sides would still be 1.
        Assert.True(b.Shared.GameManager.Health1 < 1f);

        // Writing the fractions directly leaves the damage rules out, and two different values
        // would show up bars that were swapped.
        b.Shared.GameManager.Health1 = 0.35f;
        b.Shared.GameManager.Health2 = 0.6f;
        b.Game.Step(2);
        Assert.Equal(new Vector2(0.35f, 1f), Scale(b, "BlueBar"));
        Assert.Equal(new Vector2(0.6f, 1f), Scale(b, "RedBar"));

        // Out-of-range fractions leave the bars as they were.
        b.Shared.GameManager.Health1 = 1.5f;
        b.Shared.GameManager.Health2 = -0.1f;
        b.Game.Step(2);
        // Clamping would give 1 and 0 here, so the old 0.35 and 0.6 tell an ignored value from a
        // clamped one.
        Assert.Equal(new Vector2(0.35f, 1f), Scale(b, "BlueBar"));
        Assert.Equal(new Vector2(0.6f, 1f), Scale(b, "RedBar"));
    }

    [Fact]
    public void Bars_freeze_once_Red_is_beaten_but_a_fall_of_the_Red_robot_still_empties_its_bar()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat());
        b.BeatEnemy();
        var gm = b.Shared.GameManager;
        // The bar may stop just short of empty, because the drain that takes Red below zero leaves
        // its fraction at the last value. Hence the range below, and the kept scale to compare
        // with later.
        var red = Scale(b, "RedBar");
        Assert.InRange(red.X, 0f, 0.02f);
        gm.Health1 = 0.3f;
        b.Game.Step(2);
        // Blue's bar stays full although its fraction now says 0.3: after the win a new fraction
        // no longer reaches the bars.
        Assert.Equal(new Vector2(1f, 1f), Scale(b, "BlueBar"));
        Assert.Equal(red, Scale(b, "RedBar"));

        b.ThrowOnGround("EnemyRobot");
        b.Game.Step(2);
        // Exactly 0 here, and not the small remainder from above, shows that the fall itself
        // empties the frozen bar.
        Assert.Equal(new Vector2(0f, 1f), Scale(b, "RedBar"));
    }

    [Fact]
    public void The_pause_button_freezes_and_silences_the_battle_and_resume_restores_it()
    {
        using var b = BattleGame.Start();
        b.Game.Step();
        var gm = b.Shared.GameManager;
        var clock = b.Referee.startTime;

        b.Game.Press("PauseButton");
        Assert.Equal(0f, b.TimeScale);
        Assert.True(gm.off);
        Assert.False(gm.soundPlayable);
        Assert.True(b.IsShown("PausePanel"));
        Assert.False(b.IsShown("PauseButton"));
        // Frames keep running during these three seconds, but at time scale 0 the battle clock
        // must not count any of them.
        b.Game.StepSeconds(3f);
        Assert.Equal(clock, b.Referee.startTime);

        b.Game.Press("Resume");
        Assert.Equal(1f, b.TimeScale);
        Assert.False(gm.off);
        Assert.True(gm.soundPlayable);
        Assert.False(b.IsShown("PausePanel"));
        Assert.True(b.IsShown("PauseButton"));
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void P_and_Esc_pause_the_fight_and_resume_it(Key key)
    {
        using var b = BattleGame.Start();
        b.Game.Step(5);
        b.Game.TapKey(key);
        Assert.Equal(0f, b.TimeScale);
        Assert.True(b.IsShown("PausePanel"));
        Assert.True(b.Shared.GameManager.off);

        b.Game.TapKey(key);
        Assert.Equal(1f, b.TimeScale);
        Assert.False(b.IsShown("PausePanel"));
        Assert.True(b.IsShown("PauseButton"));
    }

    [Fact]
    public void The_pause_panel_is_worked_by_keys_alone_from_a_visible_focus()
    {
        using var b = BattleGame.Start(level: 2, record: r => r.SetInt("ads", 1));
        b.Game.Step(5);
        Assert.Null(PauseFocused(b));
        b.Game.TapKey(Key.Escape);
        Assert.Equal("Resume", PauseFocused(b));

        var seen = new List<string?>();
        // Starting on Resume, Down goes to PauseRestart, then PauseMenu, then wraps to Resume. Up
        // wraps back to PauseMenu, and Tab moves forward like Down, to Resume.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Up, Key.Tab })
        {
            b.Game.TapKey(key);
            seen.Add(PauseFocused(b));
        }

        Assert.Equal(["PauseRestart", "PauseMenu", "Resume", "PauseMenu", "Resume"], seen);
        // Enter on Resume resumes; the next pause starts on Resume again.
        b.Game.TapKey(Key.Down).TapKey(Key.Up).TapKey(Key.Enter);
        Assert.Equal((1f, false, null), (b.TimeScale, b.IsShown("PausePanel"), PauseFocused(b)));
        // The panel opens on Resume, so a single Up wraps to PauseMenu. Space then presses it just
        // as Enter pressed Resume, and the menu scene loads.
        b.Game.TapKey(Key.P).TapKey(Key.Up).TapKey(Key.Space).Step(2);
        Assert.Equal(SceneNames.Menu, b.Game.Scene.Name);
    }

    [Fact]
    public void The_pad_pauses_moves_the_focus_and_presses_with_A()
    {
        using var b = BattleGame.Start(level: 2, record: r => r.SetInt("ads", 1));
        b.Game.Step(5);
        var referee = b.Referee;
        var pad = b.Game.Host.RawInput.Pad;
        pad.Connected = true;
        // A tap is one step with the button down and one with it up, so that the game sees both
        // the press and the release before the next tap.
        void Tap(PadButton button)
        {
            pad.SetButton(button, true);
            b.Game.Step();
            pad.SetButton(button, false);
            b.Game.Step();
        }

        Tap(PadButton.Start);
        Tap(PadButton.DpadDown);
        Assert.Equal("PauseRestart", PauseFocused(b));
        Tap(PadButton.A);
        // The scene is called Level2 before and after, so only a different referee proves that the
        // level was started again.
        Assert.NotSame(referee, b.Referee);
        Assert.Equal(("Level2", 1f), (b.Game.Scene.Name, b.TimeScale));
    }

    [Fact]
    public void R_on_the_pause_panel_plays_the_level_again()
    {
        using var b = BattleGame.Start(level: 2, record: r => r.SetInt("ads", 1));
        b.Game.Step(5);
        var referee = b.Referee;
        b.Game.TapKey(Key.P).TapKey(Key.R);
        Assert.Equal("Level2", b.Game.Scene.Name);
        Assert.NotSame(referee, b.Referee);
        // The pause left the time scale at 0, and the new battle has to bring it back to 1.
        Assert.Equal(1f, b.TimeScale);
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("won")]
    public void Nothing_pauses_once_the_battle_is_over(string ending)
    {
        using var b = BattleGame.Start(level: 2, setup: BattleGame.Flat());
        b.Game.Step();
        if (ending == "lost")
        {
            b.ThrowOnGround("PlayerRobot");
            b.Game.Step(2);
        }
        else
        {
            // A win takes both steps: beating the enemy and then collecting the chip. A loss needs
            // just the fall of the player's robot.
            b.BeatEnemy();
            b.CollectChip();
        }

        b.Game.Press("PauseButton");
        Assert.Equal(1f, b.TimeScale);
        Assert.False(b.IsShown("PausePanel"));
        Assert.True(b.IsShown("PauseButton"));

        // On the frozen score screen a pause and resume must not set the battle running again.
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
        b.Game.TapKey(Key.P);
        Assert.False(b.IsShown("PausePanel"));
        // This 0 belongs to the score screen and not to a pause, which is why the hidden panel is
        // checked as well.
        Assert.Equal(0f, b.TimeScale);
        Assert.True(b.Shared.GameManager.off);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void Level_one_shows_the_handling_hint_three_seconds_after_the_battle_ends(string ending)
    {
        using var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(), record: r => r.SetInt("completedLev", 1));
        b.Game.Step();
        if (ending == "won")
        {
            b.BeatEnemy();
            b.CollectChip();
        }
        else
        {
            b.ThrowOnGround("PlayerRobot");
            b.Game.Step();
        }

        // Stopping at 2.9 seconds and then allowing 20 more steps, about a third of a second at 60
        // frames a second, pins the delay from both sides.
        b.Game.StepSeconds(2.9f);
        Assert.False(b.IsShown("HardText"));
        Assert.True(b.Game.StepUntil(() => b.IsShown("HardText"), 20));
        Assert.True(b.Shared.HTC.hari);

        b.Game.Press("HintOK");
        Assert.False(b.IsShown("HardText"));
        b.Game.Step(600);
        Assert.False(b.IsShown("HardText"));
        // HintOK closes the hint for the rest of this battle but leaves ponya at 0; HintNever is
        // the button that sets it to 1.
        Assert.Equal(0, b.Record.GetInt("ponya"));
    }

    [Fact]
    public void Other_levels_never_ask_for_the_hint()
    {
        using var b = BattleGame.Start(level: 2, setup: BattleGame.Flat());
        b.Game.Step();
        b.ThrowOnGround("PlayerRobot");
        b.Game.Step(600);
        // Losing on level one sets winner too, so a false here shows that the level, and not the
        // result, rules the hint out.
        Assert.False(b.Shared.HTC.winner);
        Assert.False(b.IsShown("HardText"));
    }

    [Fact]
    public void Dont_show_again_keeps_the_hint_away_in_every_later_battle()
    {
        using var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(), record: r => r.SetInt("ads", 1));
        b.Game.Step();
        b.ThrowOnGround("PlayerRobot");
        Assert.True(b.Game.StepUntil(() => b.IsShown("HardText"), 600));
        b.Game.Press("HintNever");
        Assert.Equal(1, b.Record.GetInt("ponya"));
        Assert.False(b.IsShown("HardText"));

        b.Game.Press("Restart");
        Assert.Equal("Level1", b.Game.Scene.Name);
        b.Game.Step();
        // Checked before the second loss, so that the true found below can come only from this
        // battle.
        Assert.False(b.Shared.HTC.winner);
        b.ThrowOnGround("PlayerRobot");
        b.Game.Step(600);
        // The end of the battle still raises winner. It is the recorded ponya that holds the panel
        // back, so hari stays false.
        Assert.True(b.Shared.HTC.winner);
        Assert.False(b.IsShown("HardText"));
        Assert.False(b.Shared.HTC.hari);
    }

    private static Color ImageColor(BattleGame b, string name) => b.Component<Image>(name).Color;

    private static Vector2 Scale(BattleGame b, string name) => b.Object(name).Transform.LocalScale;

    /// <summary>The button the pause panel's focus ring sits on, or null when it is hidden.</summary>
    private static string? PauseFocused(BattleGame b)
    {
        return FocusRing.On(b.Game);
    }
}

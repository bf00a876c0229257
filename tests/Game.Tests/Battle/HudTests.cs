using System.Numerics;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

public sealed class HudTests
{
    [Fact]
    public void Health_bars_take_their_colours_and_scale_with_health()
    {
        using var f = BattleFixture.Create(record: r => r.SetInt("RobotColor", 2));
        f.Game.Step();
        var green = new Color(0f, 1f, 0f, 1f);
        var red = new Color(1f, 0f, 0f, 1f);
        Assert.All(new[] { "BlueBar", "BlueFrame", "BlueIcon" }, n => Assert.Equal(green, ImageColor(f, n)));
        Assert.All(new[] { "RedBar", "RedFrame", "RedIcon" }, n => Assert.Equal(red, ImageColor(f, n)));

        f.Shared.GameManager.Health1 = 0.35f;
        f.Shared.GameManager.Health2 = 0.6f;
        f.Game.Step(2);
        Assert.Equal(new Vector2(0.35f, 1f), Scale(f, "BlueBar"));
        Assert.Equal(new Vector2(0.6f, 1f), Scale(f, "RedBar"));

        // Out-of-range fractions leave the bars as they were.
        f.Shared.GameManager.Health1 = 1.5f;
        f.Shared.GameManager.Health2 = -0.1f;
        f.Game.Step(2);
        Assert.Equal(new Vector2(0.35f, 1f), Scale(f, "BlueBar"));
        Assert.Equal(new Vector2(0.6f, 1f), Scale(f, "RedBar"));
    }

    [Fact]
    public void Bars_freeze_once_Red_is_beaten_but_a_fall_of_the_Red_robot_still_empties_its_bar()
    {
        using var f = BattleFixture.Create();
        f.Game.Step();
        var gm = f.Shared.GameManager;
        gm.Health2 = 0.5f;
        f.Game.Step(2);
        gm.playerWon = true;
        gm.Health1 = 0.3f;
        gm.Health2 = 0.2f;
        f.Game.Step(2);
        Assert.Equal(new Vector2(1f, 1f), Scale(f, "BlueBar"));
        Assert.Equal(new Vector2(0.5f, 1f), Scale(f, "RedBar"));

        f.Shared.FloorColllision.RedrobotCollidedFloor = true;
        f.Game.Step(2);
        Assert.Equal(new Vector2(0f, 1f), Scale(f, "RedBar"));
    }

    [Fact]
    public void Pause_freezes_and_silences_the_battle_and_resume_restores_it()
    {
        using var f = BattleFixture.Create();
        f.Game.Step();
        var gm = f.Shared.GameManager;
        var clock = f.Referee.startTime;

        f.Game.Press("PauseButton");
        Assert.Equal(0f, f.TimeScale);
        Assert.True(gm.off);
        Assert.False(gm.soundPlayable);
        Assert.True(f.IsShown("PausePanel"));
        Assert.False(f.IsShown("PauseButton"));
        f.Game.StepSeconds(3f);
        Assert.Equal(clock, f.Referee.startTime);

        f.Game.Press("ResumeButton");
        Assert.Equal(1f, f.TimeScale);
        Assert.False(gm.off);
        Assert.True(gm.soundPlayable);
        Assert.False(f.IsShown("PausePanel"));
        Assert.True(f.IsShown("PauseButton"));
    }

    [Fact]
    public void The_pause_key_toggles_the_pause()
    {
        using var f = BattleFixture.Create();
        f.Game.Step();
        f.Game.CallOperation("TogglePause");
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.IsShown("PausePanel"));

        f.Game.Scene.FindComponent<ChipClash.Game.Battle.Test>()!.TogglePause();
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.IsShown("PausePanel"));
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("won")]
    public void Nothing_pauses_once_the_battle_is_over(string ending)
    {
        using var f = BattleFixture.Create(level: 2);
        f.Game.Step();
        if (ending == "lost")
        {
            f.Shared.FloorColllision.robotCollidedFloor = true;
        }
        else
        {
            f.Shared.FloorColllision.RedrobotCollidedFloor = true;
            f.Shared.GameManager.playerGot = true;
        }

        f.Game.Step();
        f.Game.Press("PauseButton");
        Assert.Equal(1f, f.TimeScale);
        Assert.False(f.IsShown("PausePanel"));
        Assert.True(f.IsShown("PauseButton"));

        // On the frozen score screen a pause and resume must not set the battle running again.
        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, 600));
        f.Game.Press("PauseButton");
        Assert.False(f.IsShown("PausePanel"));
        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.Shared.GameManager.off);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void Level_one_shows_the_handling_hint_three_seconds_after_the_battle_ends(string ending)
    {
        using var f = BattleFixture.Create(level: 1, record: r => r.SetInt("completedLev", 1));
        f.Game.Step();
        if (ending == "won")
        {
            f.Shared.FloorColllision.RedrobotCollidedFloor = true;
            f.Shared.GameManager.playerGot = true;
        }
        else
        {
            f.Shared.FloorColllision.robotCollidedFloor = true;
        }

        f.Game.StepSeconds(2.9f);
        Assert.False(f.IsShown("HardText"));
        Assert.True(f.Game.StepUntil(() => f.IsShown("HardText"), 20));
        Assert.True(f.Shared.HTC.hari);

        f.Game.Press("HintOK");
        Assert.False(f.IsShown("HardText"));
        f.Game.Step(600);
        Assert.False(f.IsShown("HardText"));
        Assert.Equal(0, f.Record.GetInt("ponya"));
    }

    [Fact]
    public void Other_levels_never_ask_for_the_hint()
    {
        using var f = BattleFixture.Create(level: 2);
        f.Game.Step();
        f.Shared.FloorColllision.robotCollidedFloor = true;
        f.Game.Step(600);
        Assert.False(f.Shared.HTC.winner);
        Assert.False(f.IsShown("HardText"));
    }

    [Fact]
    public void Dont_show_again_keeps_the_hint_away_in_every_later_battle()
    {
        using var f = BattleFixture.Create(level: 1);
        f.Game.Step();
        f.Shared.FloorColllision.robotCollidedFloor = true;
        Assert.True(f.Game.StepUntil(() => f.IsShown("HardText"), 600));
        f.Game.Press("HintNever");
        Assert.Equal(1, f.Record.GetInt("ponya"));
        Assert.False(f.IsShown("HardText"));

        f.Game.Press("restartButt");
        f.Game.Step();
        Assert.False(f.Shared.HTC.winner);
        f.Shared.FloorColllision.robotCollidedFloor = true;
        f.Game.Step(600);
        Assert.True(f.Shared.HTC.winner);
        Assert.False(f.IsShown("HardText"));
        Assert.False(f.Shared.HTC.hari);
    }

    private static Color ImageColor(BattleFixture f, string name) => f.Game.Find(name)!.GetComponent<Image>()!.Color;

    private static Vector2 Scale(BattleFixture f, string name) => f.Game.Find(name)!.Transform.LocalScale;
}

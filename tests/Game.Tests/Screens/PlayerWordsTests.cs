using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Screens;

/// <summary>The names a player reads for one thing agree from screen to screen.</summary>
public sealed class PlayerWordsTests
{
    private static readonly string[] RewardButtons = ["MagicShield", "Speed", "Ice", "Poison", "Rain"];
    private static readonly string[] BattleButtons = ["MegaShieldPowerUp", "SpeedPowerUp", "IcePowerUp", "PoisonPowerUp", "RainPowerUp"];

    [Fact]
    public void Each_power_up_has_one_name_on_the_rewards_screen_in_battle_and_in_the_layout_editor()
    {
        string[] rewards, battle, editor;
        using (var s = ScreenGame.Open("Reward")) rewards = [.. RewardButtons.Select(b => s.Game.TextOf(b + "Caption")!)];
        using (var b = BattleGame.Start(1, r => r.SetInt("MegaShield", 2))) battle = [.. BattleButtons.Select(n => OneLine(b.Text(n + "Caption")))];
        using (var s = ScreenGame.Open("UIsettings")) editor = [.. Enumerable.Range(1, 5).Select(i => OneLine(s.Game.TextOf($"LayoutPowerUp{i}Caption")!))];

        Assert.Equal(rewards, battle);
        Assert.Equal(rewards, editor);
        // The robot's own shield, upgraded in the garage, is another thing and must not share the power-up's name.
        using var garage = ScreenGame.Open("Menu");
        Assert.Equal("Shield", garage.Game.TextOf("ShieldLabel"));
        Assert.DoesNotContain("Shield", rewards);
    }

    [Fact]
    public void The_garage_button_to_the_second_page_says_how_to_play_and_the_page_agrees()
    {
        using var s = ScreenGame.Open("Menu");
        Assert.Equal("How to play", s.Game.TextOf("LoadUpgade2Text"));
        s.Game.Press("LoadUpgade2");
        Assert.True(s.IsShown("SecondPage"));
        Assert.Equal("How to play", s.Game.TextOf("SecondPageTitle"));
    }

    /// <summary>A caption broken over two lines to fit a small button reads as the same words.</summary>
    private static string OneLine(string caption) => caption.Replace('\n', ' ');
}

/*
 * Checks the garage scene by pressing its buttons by name and reading its texts, panels and
 * record. Two vehicle numbers have to be kept apart: the browsed one, read by Browsed, moves over
 * locked vehicles too, while the selected one, "VehicleNumber" in the record, follows only to
 * unlocked vehicles. Both count from 0, but the record keys for unlocking, weapons and levels
 * count from 1, so "uVehicle3" unlocks index 2. Values a test needs at the start go in through
 * ScreenGame.Open, before the scene is built.
 */
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Screens;

/// <summary>The garage "Menu": the balance, browsing the vehicles, the statistics, the version line and the panels.</summary>
public sealed class GarageSceneTests
{
    [Fact]
    public void The_game_opens_on_the_garage()
    {
        // Neither a scene nor a record is passed in, so the active scene is the one the game's own
        // definition starts with.
        using var game = HeadlessGame.Create(ChipClashGame.Definition);
        Assert.Equal("Menu", game.Services.Scenes.ActiveName);
        Assert.NotNull(game.Find("Garage"));
    }

    [Fact]
    public void The_coin_balance_shows_in_whole_coins_and_follows_the_record()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 12345.6f));
        Assert.Equal("12,346", s.Game.TextOf("Coin"));
        // Rounding is for display only: the shared state keeps the fraction that the text turns
        // into 12,346.
        Assert.Equal(12345.6f, s.Shared.GameManager.salli);

        s.Record.SetFloat("Coin", 7f);
        // The text is brought up to date as a frame runs, so the changed record needs this step
        // before it can be read.
        s.Game.Step();
        Assert.Equal("7", s.Game.TextOf("Coin"));
    }

    [Fact]
    public void A_fresh_record_shows_no_coins_the_front_panel_and_the_buggy()
    {
        using var s = ScreenGame.Open("Menu");
        Assert.Equal("0", s.Game.TextOf("Coin"));
        // The garage's components read a negative level number here.
        Assert.Equal(-1, s.Shared.Upgrade.levelNum);
        Assert.Equal((true, false, false, false), (s.IsShown("MainMenu"), s.IsShown("UpgradeVehicle"), s.IsShown("UpgradeRobot"), s.IsShown("SecondPage")));
        Assert.Equal((0, 1, 0), s.Showroom());
        Assert.False(s.IsShown("Locked"));
        Assert.Equal("\nWeapon Lev :1\nSpeed :60Km/h", s.Game.TextOf("SkillLevBanner"));
    }

    [Fact]
    public void Play_and_Enter_open_the_level_select()
    {
        // Each way out gets a game of its own, because the first one has already left the garage.
        // Enter works without moving the focus, which starts on Play.
        using (var s = ScreenGame.Open("Menu"))
        {
            s.Game.Press("Play");
            Assert.Equal("Level0", s.SceneName);
        }

        using (var s = ScreenGame.Open("Menu"))
        {
            s.Game.TapKey(Key.Enter);
            Assert.Equal("Level0", s.SceneName);
        }
    }

    [Fact]
    public void Enter_does_not_leave_while_a_recharge_advertisement_covers_the_screen()
    {
        using var s = ScreenGame.Open("Menu");
        // Set before the press, so that the advertisement the button starts counts as covering the
        // screen.
        s.Ads.ReportsFullScreen = true;
        s.Game.Press("BatteryRechargeButton");
        s.Game.Step();
        // This precondition has to hold first: without a covering advertisement, staying in "Menu"
        // would say nothing about the block on Enter.
        Assert.True(s.Ads.IsShowingFullScreen);

        s.Game.TapKey(Key.Enter);
        Assert.Equal("Menu", s.SceneName);
    }

    [Fact]
    public void Browsing_stops_at_both_ends_and_selects_only_unlocked_vehicles()
    {
        // Indexes 0 and 2 can be selected; 1 and 3 to 6 stay locked.
        using var s = ScreenGame.Open("Menu", r => r.SetInt("uVehicle3", 1));
        s.Game.Press("BeforeVehicle");
        Assert.Equal((0, 0, false), (Browsed(s), s.Showroom().Vehicle, s.IsShown("Locked")));

        s.Game.Press("NextVehicle");
        // Browsing reaches the locked index 1, but the record still selects 0.
        Assert.Equal((1, 0, true), (Browsed(s), s.Record.GetInt("VehicleNumber"), s.IsShown("Locked")));
        Assert.Equal(1, s.Showroom().Vehicle);

        s.Game.Press("NextVehicle");
        Assert.Equal((2, 2, false), (Browsed(s), s.Record.GetInt("VehicleNumber"), s.IsShown("Locked")));

        // More presses than there are vehicles left: from 2 the first four reach 6 and the last
        // two change nothing. The selection stays at 2, the last unlocked vehicle passed.
        for (var i = 0; i < 6; i++) s.Game.Press("NextVehicle");
        Assert.Equal((6, 2, true), (Browsed(s), s.Record.GetInt("VehicleNumber"), s.IsShown("Locked")));
        // The shared state carries the browsed index, 6, and not the selected 2.
        Assert.Equal(6, s.Shared.StartingScript.vehicleNo);
    }

    [Fact]
    public void A_record_that_selects_a_locked_vehicle_selects_the_first_one_instead()
    {
        // Index 4 would need "uVehicle5", which is not set, so opening the scene writes 0 back to
        // the record.
        using var s = ScreenGame.Open("Menu", r => r.SetInt("VehicleNumber", 4));
        Assert.Equal((0, 0), (s.Record.GetInt("VehicleNumber"), Browsed(s)));
        Assert.Equal(0, s.Showroom().Vehicle);
        Assert.False(s.IsShown("Locked"));
    }

    [Fact]
    public void A_locked_vehicle_has_no_upgrades_and_no_battle_and_the_message_says_why()
    {
        using var s = ScreenGame.Open("Menu");
        s.Game.Press("NextVehicle");

        foreach (var way in new[] { "LoadUpgradeVehicle", "Play" })
        {
            s.Game.Press(way);
            Assert.Equal("Menu", s.SceneName);
            Assert.False(s.IsShown("UpgradeVehicle"));
            Assert.True(s.IsShown("Message"));
            Assert.Equal("The vehicle you selected is not unlocked!", s.Game.TextOf("MessageText"));
            // Closing the message puts the front panel back in reach for the second way; the
            // locked vehicle stays browsed throughout.
            s.Game.Press("MessageOK");
            Assert.False(s.IsShown("Message"));
        }
    }

    [Fact]
    public void Leaving_the_robot_panel_while_a_locked_vehicle_is_browsed_shows_the_selected_one_again()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetInt("uVehicle3", 1));
        // The presses browse 1, 2 and 3. Index 2 is unlocked and becomes the selection; 3 is
        // locked, so it is only browsed and is dropped on the way back from the panel.
        s.Game.Press("NextVehicle").Press("NextVehicle").Press("NextVehicle");
        s.Game.Press("LoadUpgadeRobot");
        Assert.True(s.IsShown("UpgradeRobot"));

        s.Game.Press("RobotBack");
        Assert.True(s.IsShown("MainMenu"));
        Assert.Equal(2, Browsed(s));
        Assert.Equal(2, s.Showroom().Vehicle);
        Assert.False(s.IsShown("Locked"));
    }

    /// <summary>The speed shown for each engine level, from level 1 up to the vehicle's maximum.</summary>
    [Theory]
    [InlineData(0, new[] { 60, 67, 73, 79, 86, 92, 98, 105 })]
    [InlineData(1, new[] { 86, 92, 98, 105, 111, 117, 124 })]
    [InlineData(6, new[] { 219, 225, 231, 238, 244 })]
    public void The_statistics_show_the_speed_of_each_engine_level(int v, int[] speeds)
    {
        // The length of the array is the vehicle's highest engine level: 8 for index 0, 7 for
        // index 1 and 5 for index 6. Each level needs a new game, since the record is filled
        // before the scene is built.
        for (var level = 1; level <= speeds.Length; level++)
        {
            // A C# for loop has one variable for all its rounds; the copy gives the lambda this
            // round's own value.
            var engine = level;
            using var s = ScreenGame.Open("Menu", r =>
            {
                // Without the unlock, the scene would select vehicle 0 and show that vehicle's
                // speed.
                r.SetInt($"uVehicle{v + 1}", 1);
                r.SetInt("VehicleNumber", v);
                r.SetInt($"v{v + 1}e", engine);
            });
            Assert.Contains($"\nSpeed :{speeds[level - 1]}Km/h", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);
        }
    }

    /// <summary>The weapon rank of the chosen step at its level: rank offset + 3 × (step − 1) + level.</summary>
    [Theory]
    [InlineData(0, 2, 0, 3)]
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, 2, 0, 7)]
    [InlineData(2, 3, 2, 16)]
    [InlineData(3, 1, 3, 14)]
    [InlineData(4, 2, 1, 20)]
    [InlineData(5, 3, 3, 30)]
    [InlineData(6, 3, 3, 34)]
    public void The_statistics_show_the_weapon_rank_of_the_chosen_step(int v, int step, int level, int rank)
    {
        // Worked example, (2, 3, 2, 16): 3 × (3 - 1) + 2 = 8, so the offset of index 2 is 8 and
        // the rank 16. In (0, 2, 0, 3) the step is at level 0, yet a step the record already names
        // is shown.
        var n = v + 1;
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt($"uVehicle{n}", 1);
            r.SetInt("VehicleNumber", v);
            r.SetInt($"Weapon{n}", step);
            r.SetInt($"Wep{n}_{step}", level);
        });
        // The line break after the rank pins the whole number, so an expected 3 cannot match a
        // shown 30.
        Assert.StartsWith($"\nWeapon Lev :{rank}\nSpeed :", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);
        Assert.Equal((v, step), (s.Showroom().Vehicle, s.Showroom().Step));
    }

    [Theory]
    [InlineData(Edition.Free, "Sprocket Works(0.1.0)")]
    [InlineData(Edition.Premium, "Sprocket Works(0.1.0)**Premium**")]
    public void The_version_line_names_the_company_the_version_and_the_premium_edition(Edition edition, string line)
    {
        // The with expression makes a changed copy, so the game's own settings stay as they are
        // for the other tests.
        var settings = ChipClashGame.Settings with { Company = "Sprocket Works", Version = "0.1.0", Edition = edition };
        using var s = ScreenGame.Open("Menu", settings: settings);
        Assert.Equal(line, s.Game.TextOf("Version"));
        // The premium edition has no advertisements.
        Assert.Equal(edition == Edition.Premium, s.Shared.Script.bannerView is null);
    }

    [Fact]
    public void The_robot_colour_is_chosen_on_the_robot_panel_and_shows_on_the_robot()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetInt("RobotColor", 2));
        s.Game.Press("LoadUpgadeRobot");
        Assert.True(s.IsShown("GreenRobotPin"));

        s.Game.Press("OrangeRobot").Step();
        Assert.Equal(1, s.Record.GetInt("RobotColor"));
        Assert.Equal((false, true, false, false), (s.IsShown("BlueRobotPin"), s.IsShown("OrangeRobotPin"), s.IsShown("GreenRobotPin"), s.IsShown("YellowRobotPin")));
        var orange = Scenes.Battle.Palette.Robot[1];
        // The showroom reports -1 while a panel is open, so the colour can be read only after
        // going back.
        s.Game.Press("RobotBack").Step();
        Assert.Equal(1, s.Showroom().Colour);
        Assert.Equal(orange, s.Game.Find("RobotButton")!.GetComponent<Platform.UI.Image>()!.Color);
    }

    [Fact]
    public void The_vehicle_panel_names_the_browsed_vehicles_weapons_and_shows_its_levels()
    {
        // Index 1 uses the "v2" keys. Engine 3 of 7 fills its bar by 3/7, suspension 5 of 5 shows
        // "Max" in place of a price, and the tyres, left unset, read as level 1.
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt("uVehicle2", 1);
            r.SetInt("VehicleNumber", 1);
            r.SetInt("v2e", 3);
            r.SetInt("v2b", 5);
        });
        s.Game.Press("LoadUpgradeVehicle").Step();
        Assert.Equal(("Lance", "Axe", "Mace"), (s.Game.TextOf("weapon1Text"), s.Game.TextOf("weapon2Text"), s.Game.TextOf("weapon3Text")));
        Assert.Equal(("3/7", "5/5", "1/5"), (s.Game.TextOf("EngineLevel"), s.Game.TextOf("SuspensionLevel"), s.Game.TextOf("TyresLevel")));
        Assert.Equal(3f / 7f, s.Game.Find("EngineBar")!.GetComponent<Platform.UI.Image>()!.FillAmount);
        Assert.Equal("Max     ", s.Game.TextOf("suspensionPrice"));

        s.Game.Press("VehicleBack");
        Assert.True(s.IsShown("MainMenu"));
    }

    /// <summary>
    /// Reads the component and not the record, because the record does not follow onto locked
    /// vehicles.
    /// </summary>
    private static int Browsed(ScreenGame s) => s.Component<Game.Garage.Menu>().vehicleNum;
}

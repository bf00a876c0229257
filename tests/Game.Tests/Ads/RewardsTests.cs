/*
 * Drives the Reward scene by button names, keys and pad, and checks the stored counts and coins
 * along with what the screen shows. Page one asks for rewarded advertisements, whose life the
 * scripted ad service steps through: created, loaded or failed, shown, then finished with or
 * without a reward. Page two pays coins once per reward, according to completedLev, and marks them
 * in co1 to co6. Both pages share one popup, which takes the keys while it is up; Popup and
 * Focused read its state and the focus.
 */
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Ads;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The rewards screen, through its own scene: power-ups for watched advertisements, one-time coin rewards by progress, its pages and ways in and out.</summary>
public sealed class RewardsTests
{
    /// <summary>
    /// The coin rewards as the player sees them: locked up to a level, paying from a later one, and the battle level
    /// ("Level N") whose first win makes them pay.
    /// </summary>
    private static readonly (int LockedUpTo, string LockedText, int PaysFrom, int Coins, int Win)[] CoinTable =
    [
        (3, "Get 1.3 Chip to unlock", 5, 800, 4),
        (7, "Get 2.3 Chip to unlock", 9, 1600, 8),
        (10, "Get 3.2 Chip to unlock", 12, 2000, 11),
        (15, "Get 4.4 Chip to unlock", 17, 12000, 16),
        (20, "Get 5.4 Chip to unlock", 22, 20000, 21),
        (24, "Get 6.3 Chip to unlock", 26, 100000, 25),
    ];

    /// <summary>
    /// The order is that of the number keys 1 to 5, and the tests index their record keys and
    /// amounts in parallel with it.
    /// </summary>
    private static readonly string[] PowerUpButtons = ["MagicShield", "Speed", "Ice", "Poison", "Rain"];

    private static ScreenGame Open(Action<MemoryRecord>? fill = null) => ScreenGame.Open("Reward", fill);

    /// <summary>Every progress from a fresh record to past the last level, so that each threshold is met from both sides.</summary>
    public static TheoryData<int> Progress() => [.. Enumerable.Range(0, 32)];

    /// <summary>
    /// Each reward has three states. For the first one, completed 3 is locked, 4 is open but pays
    /// nothing and still names level 4 to win, and 5 pays 800.
    /// </summary>
    [Theory]
    [MemberData(nameof(Progress))]
    public void Coin_rewards_open_a_level_before_they_pay_and_then_pay_their_amount(int completed)
    {
        using var s = Open(r => r.SetInt("completedLev", completed));
        s.Game.TapKey(Key.Right);
        var expected = 0f;
        for (var i = 0; i < CoinTable.Length; i++)
        {
            // completedLev is the highest unlocked level, so winning level N raises it to N + 1.
            // That is why paysFrom is one above win in each row, such as 5 and 4.
            var (lockedUpTo, lockedText, paysFrom, coins, win) = CoinTable[i];
            var name = $"coin{i + 1}";
            var open = completed > lockedUpTo;
            Assert.Equal(open ? Rewards.TapToGet : lockedText, s.Game.TextOf($"coincoin{i + 1}"));
            // Locked, or open but a level short, the reward says which level to win.
            Assert.Equal(completed < paysFrom ? $"Win level {win} to collect" : "", s.Game.TextOf($"coinLevel{i + 1}"));
            Assert.Equal(open, s.Button(name).Interactable);

            // The press is made in all three states: on a locked or merely open reward it must
            // leave the record, the balance and the popup untouched.
            s.Game.Press(name);
            var pays = completed >= paysFrom;
            if (pays) expected += coins;
            Assert.Equal(pays ? 1 : 0, s.Record.GetInt($"co{i + 1}"));
            Assert.Equal(expected, s.Record.GetFloat("Coin"));
            Assert.Equal(pays, s.IsShown("rewardImage"));
            if (pays)
            {
                Assert.Equal(Rewards.RewardedText, s.Game.TextOf("rewardText"));
                Assert.Equal((true, false), (s.IsShown("okButt"), s.IsShown("reloadButt")));
                // The popup is closed before the next round, otherwise that round would find it
                // still up after a press that pays nothing.
                s.Game.Press("okButt");
                Assert.False(s.IsShown("rewardImage"));
            }

            // The labels are read again after the press: a paid reward turns to the collected text
            // and locks, while an unpaid one keeps what it showed before.
            Assert.Equal(pays ? Rewards.Got : open ? Rewards.TapToGet : lockedText, s.Game.TextOf($"coincoin{i + 1}"));
            Assert.Equal(pays ? "" : $"Win level {win} to collect", s.Game.TextOf($"coinLevel{i + 1}"));
            Assert.Equal(open && !pays, s.Button(name).Interactable);
        }

        // From 26 on all six pay: 800 + 1600 + 2000 + 12000 + 20000 + 100000 = 136400. The fixed
        // sum guards against an error in the running total.
        Assert.Equal(completed >= 26 ? 136_400f : expected, s.Record.GetFloat("Coin"));
    }

    [Fact]
    public void Each_coin_reward_pays_once_by_button_or_key_and_the_balance_shows_separators()
    {
        // Progress 26 makes all six rewards payable, so only the stored co1 mark can hold the
        // first one back.
        using var s = Open(r =>
        {
            r.SetInt("completedLev", 26);
            r.SetFloat("Coin", 1_250_000f);
            r.SetInt("co1", 1);
        });
        Assert.Equal("1,250,000", s.Game.TextOf("coinText"));
        s.Game.TapKey(Key.Tab);
        Assert.Equal((Rewards.Got, false), (s.Game.TextOf("coincoin1"), s.Button("coin1").Interactable));

        s.Game.TapKey(Key.Digit1).Step();
        Assert.False(s.IsShown("rewardImage"));
        // The first press of 6 pays 100000 and opens the popup. Esc closes that popup without
        // leaving the screen, and the repeated key and button presses must then add nothing.
        s.Game.TapKey(Key.Digit6).Step();
        Assert.True(s.IsShown("rewardImage"));
        s.Game.TapKey(Key.Escape).Step();
        s.Game.TapKey(Key.Digit6).Step();
        s.Game.Press("coin6").Press("coin6");
        // Called as an operation past its locked button, as the campaign bot does, it pays no more either.
        s.Game.CallOperation("coin6");

        Assert.Equal(1_350_000f, s.Record.GetFloat("Coin"));
        // Reward 2 could pay as well at this progress, but it was not asked for and stays
        // unmarked.
        Assert.Equal((1, 0), (s.Record.GetInt("co6"), s.Record.GetInt("co2")));
        Assert.Equal("1,350,000", s.Game.TextOf("coinText"));
        Assert.Equal(Rewards.Got, s.Game.TextOf("coincoin6"));
    }

    [Fact]
    public void A_paid_coin_reward_rings_the_coin_sound_and_a_locked_or_collected_one_stays_silent()
    {
        // At progress 9 the third reward is still locked, the second would pay but is marked as
        // collected, and the first is ready to pay.
        using var s = Open(r =>
        {
            r.SetInt("completedLev", 9);
            r.SetInt("co2", 1);
        });
        s.Game.TapKey(Key.Tab);
        s.Game.Press("coin3").Press("coin2");
        Assert.Equal(0, s.Game.Services.Audio.CountPlayed("coin"));

        s.Game.Press("coin1");
        Assert.Equal(1, s.Game.Services.Audio.CountPlayed("coin"));
        s.Game.TapKey(Key.Escape).Step();
        s.Game.Press("coin1");
        Assert.Equal(1, s.Game.Services.Audio.CountPlayed("coin"));
    }

    /// <summary>
    /// Five power-ups, each without and with the premium edition, make ten cases.
    /// </summary>
    public static TheoryData<int, int> PowerUps()
    {
        var data = new TheoryData<int, int>();
        for (var i = 0; i < 5; i++)
        {
            data.Add(i, 0);
            data.Add(i, 1);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PowerUps))]
    public void A_watched_advertisement_adds_its_power_ups_uses_from_the_editions_own_unit(int powerUp, int premium)
    {
        // These are record keys, not button names: the MagicShield button stores its uses under
        // MegaShield. The amounts below share the index, and Rain gives 3 where the others give 5.
        string[] keys = ["MegaShield", "Speed", "Ice", "Poison", "Rain"];
        int[] uses = [5, 5, 5, 5, 3];
        using var s = Open(r =>
        {
            r.SetInt("primium", premium);
            // All counts start at 2, so uses added to the wrong power-up would show. For Rain the
            // end is 5 there and 2 in the other four.
            foreach (var key in keys) r.SetInt(key, 2);
        });
        s.Ads.AutoLoad = false;

        s.Game.Press(PowerUpButtons[powerUp]);
        Assert.Equal((true, Rewards.LoadingText, false, false), Popup(s));
        // One request locks all five buttons, so a second advertisement cannot be asked for while
        // the first one loads.
        Assert.All(PowerUpButtons, b => Assert.False(s.Button(b).Interactable));
        // The unit name comes from the record key in lower case, so the premium MagicShield button
        // asks for local-rewarded-megashield-premium-1.
        var unit = $"local-rewarded-{keys[powerUp].ToLowerInvariant()}{(premium == 1 ? "-premium" : "")}-1";
        Assert.Equal("rewarded.create:" + unit, s.Ads.Calls.Single(c => c.StartsWith("rewarded.create", StringComparison.Ordinal)));

        s.Ads.CompletePendingLoads();
        s.Game.Step(2);
        Assert.False(s.IsShown("rewardImage"));
        Assert.True(s.Ads.Rewarded.Single().IsShowing);

        s.Ads.FinishRewarded();
        s.Game.Step(2);
        for (var i = 0; i < keys.Length; i++) Assert.Equal(i == powerUp ? 2 + uses[i] : 2, s.Record.GetInt(keys[i]));
        Assert.Equal((true, Rewards.RewardedText, true, false), Popup(s));
        // The stock label is named after the button, unlike the record key, and must show the new
        // count without the screen being reopened.
        Assert.Equal((2 + uses[powerUp]).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Game.TextOf(PowerUpButtons[powerUp] + "Stock"));
        Assert.All(PowerUpButtons, b => Assert.True(s.Button(b).Interactable));
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("pad A")]
    public void The_reward_popup_has_the_keys_alone_its_OK_centred_and_closes_with_a_confirm(string confirm)
    {
        using var s = Open(r => r.SetInt("completedLev", 9));
        s.Game.TapKey(Key.Tab).TapKey(Key.Digit1).Step();
        Assert.Equal(Rewards.RewardedText, s.Game.TextOf("rewardText"));
        Assert.Equal("okButt", Focused(s));
        // With Reload hidden, OK stands alone in the middle of the card. After a failed load the
        // two share the row instead.
        Assert.Equal(s.Game.Find("rewardImageCard")!.GetComponent<Image>()!.CanvasCenter.X, s.Button("okButt").CanvasCenter.X, 0.01f);

        // The page keys reach nothing behind the popup.
        foreach (var key in new[] { Key.Left, Key.Tab, Key.Right, Key.Down, Key.Digit2 }) s.Game.TapKey(key);
        Assert.Equal((2, "okButt", true), (s.Component<Rewards>().Page, Focused(s), s.IsShown("rewardImage")));

        if (confirm == "pad A")
        {
            // The pad button is held for one frame and released in the next, so that the screen
            // sees a complete press.
            var pad = s.Game.Host.RawInput.Pad;
            pad.Connected = true;
            pad.SetButton(PadButton.A, true);
            s.Game.Step();
            pad.SetButton(PadButton.A, false);
            s.Game.Step();
        }
        else s.Game.TapKey(confirm == "Enter" ? Key.Enter : Key.Space);

        Assert.False(s.IsShown("rewardImage"));
        // At progress 9 the second reward would have paid 1600, so a balance of exactly 800 shows
        // that the 2 key was swallowed and that the confirm did not reach a coin button.
        Assert.Equal((2, 800f), (s.Component<Rewards>().Page, s.Record.GetFloat("Coin")));
    }

    [Fact]
    public void A_failed_advertisement_shows_OK_and_Reload_side_by_side_and_Right_then_Enter_reloads()
    {
        // The failed load is what brings up Reload beside OK. Key 3 asks for Ice from page one.
        using var s = Open();
        s.Ads.LoadsSucceed = false;
        s.Game.TapKey(Key.Digit3).Step(2);
        var (ok, reload) = (s.Button("okButt").CanvasCenter.X, s.Button("reloadButt").CanvasCenter.X);
        var centre = s.Game.Find("rewardImageCard")!.GetComponent<Image>()!.CanvasCenter.X;
        Assert.True(ok < centre && reload > centre, $"OK at {ok}, Reload at {reload}, the card's centre at {centre}");
        Assert.Equal(centre - ok, reload - centre, 0.01f);

        // Focus starts on OK, so one step right reaches Reload. Enter there has to create a second
        // advertisement, which makes two in the log.
        s.Game.TapKey(Key.Right);
        Assert.Equal("reloadButt", Focused(s));
        s.Ads.LoadsSucceed = true;
        s.Game.TapKey(Key.Enter);
        Assert.Equal(2, s.Ads.Calls.Count(c => c.StartsWith("rewarded.create", StringComparison.Ordinal)));
    }

    [Fact]
    public void Up_and_Down_move_a_visible_focus_over_the_page_and_Enter_presses_it()
    {
        using var s = Open(r => r.SetInt("completedLev", 9));
        Assert.Equal("MagicShield", Focused(s));
        s.Game.TapKey(Key.Up);
        Assert.Equal("backButton", Focused(s));
        // From the back button, six steps down pass MagicShield, Speed, Ice, Poison and Rain and
        // end on Next.
        s.Game.TapKey(Key.Down).TapKey(Key.Down).TapKey(Key.Down).TapKey(Key.Down).TapKey(Key.Down).TapKey(Key.Down);
        Assert.Equal("Next", Focused(s));
        s.Game.TapKey(Key.Enter);
        // Turning the page moves the focus to its first reward, so Space can collect the 800
        // without another arrow key.
        Assert.Equal((2, "coin1"), (s.Component<Rewards>().Page, Focused(s)));
        s.Game.TapKey(Key.Space).Step();
        Assert.Equal(800f, s.Record.GetFloat("Coin"));
    }

    [Fact]
    public void A_failed_advertisement_adds_nothing_and_reload_tries_the_same_unit_again()
    {
        using var s = Open(r => r.SetInt("Ice", 4));
        s.Ads.LoadsSucceed = false;

        s.Game.TapKey(Key.Digit3).Step(2);
        Assert.Equal((true, Rewards.FailedText + s.Ads.FailureMessage + Rewards.FailedHint, true, true), Popup(s));
        // The line above builds the message from the constants; this one spells it out, so a
        // change to a constant's wording fails here.
        Assert.Equal("Failed to load Ads!'" + s.Ads.FailureMessage + "'\nCheck the error and reload.", s.Game.TextOf("rewardText"));
        Assert.Equal(4, s.Record.GetInt("Ice"));
        Assert.All(PowerUpButtons, b => Assert.True(s.Button(b).Interactable));

        s.Ads.LoadsSucceed = true;
        s.Game.Press("reloadButt");
        s.Game.Step(2);
        // Reload creates a new advertisement for the same unit, so the log holds the same entry
        // twice.
        Assert.Equal(["rewarded.create:local-rewarded-ice-1", "rewarded.create:local-rewarded-ice-1"], s.Ads.Calls.FindAll(c => c.StartsWith("rewarded.create", StringComparison.Ordinal)));
        s.Ads.FinishRewarded();
        s.Game.Step(2);
        // Only the second attempt was watched: 4 stored plus 5 uses.
        Assert.Equal(9, s.Record.GetInt("Ice"));
    }

    [Fact]
    public void An_advertisement_closed_early_adds_nothing_and_the_power_ups_can_be_asked_for_again()
    {
        using var s = Open(r => r.SetInt("Poison", 1));
        s.Game.Press("Poison").Step(2);
        s.Ads.FinishRewarded(earnReward: false);
        // An early close brings up no popup, but it must still unlock the buttons, or no further
        // power-up could be requested.
        s.Game.Step(2);

        Assert.Equal(1, s.Record.GetInt("Poison"));
        Assert.False(s.IsShown("rewardImage"));
        Assert.All(PowerUpButtons, b => Assert.True(s.Button(b).Interactable));
    }

    [Fact]
    public void Number_keys_ask_for_the_power_up_of_their_place_and_wait_while_an_advertisement_loads()
    {
        using var s = Open();
        s.Ads.AutoLoad = false;
        List<string> Created() => s.Ads.Calls.FindAll(c => c.StartsWith("rewarded.create", StringComparison.Ordinal));

        // Page one has only five places, so 6 asks for nothing. While Rain from key 5 is loading,
        // key 1 is ignored too, which leaves a single entry.
        s.Game.TapKey(Key.Digit6).Step();
        Assert.Empty(Created());
        s.Game.TapKey(Key.Digit5).Step();
        s.Game.TapKey(Key.Digit1).Step();
        Assert.Equal(["rewarded.create:local-rewarded-rain-1"], Created());

        s.Ads.CompletePendingLoads();
        s.Game.Step(2);
        s.Ads.FinishRewarded();
        s.Game.Step(2);
        Assert.Equal(3, s.Record.GetInt("Rain"));
        // The first Esc only closes the reward popup; the player stays on the rewards screen.
        s.Game.TapKey(Key.Escape).Step();
        Assert.Equal(("Reward", false), (s.SceneName, s.IsShown("rewardImage")));
    }

    [Fact]
    public void A_number_key_on_the_first_frame_after_the_garage_opens_the_screen_asks_for_that_power_up()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetInt("Ice", 1));
        // No frame is stepped between this press and the key below, because an extra step would
        // use up the first frame this test is about.
        s.Game.Press("Rewards");
        Assert.Equal("Reward", s.SceneName);

        // The screen's first frame: its keys are read before any of its components has started.
        s.Game.TapKey(Key.Digit3).Step();
        Assert.Equal("rewarded.create:local-rewarded-ice-1", s.Ads.Calls.Single(c => c.StartsWith("rewarded.create", StringComparison.Ordinal)));
        s.Ads.FinishRewarded();
        s.Game.Step(2);
        Assert.Equal(6, s.Record.GetInt("Ice"));
    }

    [Fact]
    public void The_page_keys_switch_pages_and_esc_leaves_only_from_page_one()
    {
        using var s = Open();
        // Requires the coins to be shown and page one's controls to be gone, so a page that is
        // only half switched does not count.
        bool OnCoins() => s.IsShown("coin1") && !s.IsShown("MagicShield") && !s.IsShown("Next");

        // Left on page one and Right on page two change nothing, so the arrows do not wrap round;
        // Tab switches in both directions.
        s.Game.TapKey(Key.Left);
        Assert.False(OnCoins());
        s.Game.TapKey(Key.Right);
        Assert.True(OnCoins());
        s.Game.TapKey(Key.Right);
        Assert.True(OnCoins());
        s.Game.TapKey(Key.Left);
        Assert.False(OnCoins());
        Assert.True(s.IsShown("MagicShield") && s.IsShown("Next"));
        s.Game.TapKey(Key.Tab);
        Assert.True(OnCoins());
        Assert.Equal(Rewards.CoinsTitle, s.Game.TextOf("PageTitle"));
        s.Game.TapKey(Key.Tab);
        Assert.False(OnCoins());
        s.Game.Press("Next");
        Assert.True(OnCoins());
        // Esc on page two goes back to page one, and only the next one leaves for the menu.
        s.Game.TapKey(Key.Escape);
        Assert.Equal(("Reward", false), (s.SceneName, OnCoins()));

        s.Game.TapKey(Key.Escape).Step();
        Assert.Equal("Menu", s.SceneName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_garage_front_panel_leads_to_the_rewards_and_back_with_the_banner_while_ads_are_on(int ads)
    {
        using var s = ScreenGame.Open("Menu", r => r.SetInt("ads", ads));
        s.Game.Press("Rewards").Step();
        Assert.Equal("Reward", s.SceneName);
        // Emptying the log means that a banner.show found later can only come from the way back to
        // the menu.
        s.Ads.Calls.Clear();

        s.Game.Press("backButton").Step();
        Assert.Equal("Menu", s.SceneName);
        Assert.Equal(ads == 0, s.Ads.Calls.Contains("banner.show"));
    }

    /// <summary>
    /// Taken together, the two button flags tell the outcomes apart: neither while loading, OK
    /// alone for a reward, both after a failure.
    /// </summary>
    private static (bool Shown, string? Text, bool Ok, bool Reload) Popup(ScreenGame s) =>
        (s.IsShown("rewardImage"), s.Game.TextOf("rewardText"), s.IsShown("okButt"), s.IsShown("reloadButt"));

    /// <summary>The button the focus ring sits on, or null when it is hidden.</summary>
    private static string? Focused(ScreenGame s)
    {
        return FocusRing.On(s.Game);
    }
}

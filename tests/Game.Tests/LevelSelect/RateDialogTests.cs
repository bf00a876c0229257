/*
 * Checks when Level0 offers the rate button and panel, and what pressing them does. Each test
 * seeds the player's record before the scene opens, because the seeded values decide what is
 * shown. It then presses buttons by name and reads the result from visibility, the record, the
 * opened web pages or the notices.
 */
using ChipClash.Game.LevelSelect;
using ChipClash.Game.Tests.Screens;

namespace ChipClash.Game.Tests.LevelSelect;

public sealed class RateDialogTests
{
    /// <summary>
    /// The rows pin the threshold between 12 and 13: at 12 nothing shows, at 13 the button does.
    /// The panel also needs RateNote to be 0, so 13 with note 1 or 7 leaves the button alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(12, 0, false, false)]
    [InlineData(13, 0, true, true)]
    [InlineData(13, 1, true, false)]
    [InlineData(13, 7, true, false)]
    [InlineData(31, 0, true, true)]
    public void The_rate_button_and_panel_follow_progress_and_the_note(int completed, int note, bool button, bool panel)
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("RateNote", note);
        });

        Assert.Equal(button, s.IsShown("RateButton"));
        Assert.Equal(panel, s.IsShown("RatePanel"));
    }

    [Fact]
    public void OK_dismisses_the_panel_for_good_and_the_button_stays()
    {
        using var s = ScreenGame.Open("Level0", r => r.SetInt("completedLev", 13));
        Assert.True(s.IsShown("RatePanel"));

        s.Game.Press("RatePanelOK");
        Assert.False(s.IsShown("RatePanel"));
        Assert.Equal(1, s.Record.GetInt("RateNote"));

        // Leaving for Menu and coming back rebuilds Level0, so the panel is decided afresh from
        // the RateNote that OK stored.
        s.Load("Menu");
        s.Load("Level0");
        Assert.False(s.IsShown("RatePanel"));
        Assert.True(s.IsShown("RateButton"));
    }

    [Theory]
    [InlineData(0, 0, "RatePanelRate", false)]
    [InlineData(1, 0, "RatePanelRate", true)]
    [InlineData(0, 1, "RateButton", false)]
    [InlineData(1, 1, "RateButton", true)]
    public void Rating_opens_the_store_page_of_the_players_edition(int premium, int note, string button, bool premiumPage)
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 20);
            r.SetInt("RateNote", note);
            r.SetInt("primium", premium);
        });

        s.Game.Press(button);

        // The expected page follows the edition only: premium 1 gives the premium page from the
        // panel's button and from RateButton alike.
        var page = premiumPage ? ChipClashGame.Settings.StorePagePremium : ChipClashGame.Settings.StorePageFree;
        Assert.Equal([page], s.Web.Opened);
        Assert.Equal(page, s.Component<rate>().link);
        // Rating is not dismissing: the panel comes back on the next visit.
        Assert.Equal(note, s.Record.GetInt("RateNote"));
        Assert.Equal(note == 0, s.IsShown("RatePanel"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void A_store_page_that_is_no_web_page_is_not_opened_and_the_player_is_told(string page)
    {
        using var s = ScreenGame.Open("Level0", r =>
        {
            r.SetInt("completedLev", 13);
            // The note keeps the panel closed, and no edition is recorded, so the press goes to
            // the free page replaced below.
            r.SetInt("RateNote", 1);
        }, ChipClashGame.Settings with { StorePageFree = page });

        s.Game.Press("RateButton");

        Assert.Empty(s.Web.Opened);
        Assert.Contains("The store page could not be opened.", s.Game.Services.Notices.History);
    }
}

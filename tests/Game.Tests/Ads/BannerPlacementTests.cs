/*
 * Puts a shown banner into the shared state before a screen or battle starts, then checks where it
 * lies or whether it is visible. AssertClear asks AdLayout for the canvas area the banner covers,
 * collects the scene's widgets and expects none of the buttons and filled texts below the given
 * roots to overlap it. Within decides which widgets belong to those roots, and Clipped leaves out
 * those a scroll strip hides. The last test follows the handle's visibility through a lost battle
 * and back to the menu.
 */
using ChipClash.Game.Battle;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Screens;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Ads;

/// <summary>The banner along the bottom edge never sits over a button or a line of text of the screen below it.</summary>
public sealed class BannerPlacementTests
{
    [Theory]
    [InlineData("Menu")]
    [InlineData("Level0")]
    [InlineData("Reward")]
    public void No_button_or_text_of_a_side_screen_is_under_the_banner(string scene)
    {
        using var s = ScreenGame.Open(scene, r => r.SetInt("completedLev", 14), shared: st => st.Script.bannerView = SweepGame.ShownBanner());
        s.Game.Step(2);
        AssertClear(s.Game.Scene, s.Game.Scene.Roots);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    public void No_button_or_text_of_the_score_screen_is_under_the_banner(string ending)
    {
        using var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(), shared: st => st.Script.bannerView = SweepGame.ShownBanner(),
            record: r => r.SetInt("ads", 1));
        b.Game.Step();
        if (ending == "won") b.Win();
        else b.Lose(LossCause.EnemyGotAway);
        // Were the banner up over the score screen, the fight's controls would lie under the screen's dimming.
        b.Shared.Script.bannerView!.Show();
        AssertClear(b.Game.Scene, [b.Object("ScoreImage"), b.Object("HardText")]);
    }

    [Fact]
    public void The_banner_stays_off_the_battle_and_comes_back_in_the_garage()
    {
        var banner = SweepGame.ShownBanner();
        using var b = BattleGame.Start(level: 3, setup: BattleGame.Flat(), shared: st => st.Script.bannerView = banner);
        b.Game.Step(2);
        Assert.False(banner.IsVisible);
        b.Lose(LossCause.EnemyGotAway);
        Assert.False(banner.IsVisible);
        b.Game.Press("ScoreMenu");
        b.Game.Step();
        Assert.Equal("Menu", b.Game.Scene.Name);
        Assert.True(banner.IsVisible);
    }


    /// <summary>Checks every shown button and text under <paramref name="roots"/>.</summary>
    private static void AssertClear(Scene scene, IEnumerable<GameObject> roots)
    {
        var banner = AdLayout.Covered(SharedOf(scene).Script.bannerView, scene.Canvas.Size);
        // Without a covered area there is nothing to overlap, so a missing banner has to fail here
        // instead of letting the check pass emptily.
        Assert.NotNull(banner);
        var under = roots.ToHashSet();
        var widgets = new List<Widget>();
        scene.FindComponents(widgets);
        // Inactive widgets and empty texts draw nothing, so they may lie under the banner. The
        // names are collected so that a failure lists the offending widgets.
        var covered = widgets
            .Where(w => Within(w.Transform, under))
            .Where(w => w is Button or Text && w.GameObject.ActiveInHierarchy && w is not Text { Value: "" } && !Clipped(w))
            .Where(w => w.CanvasRect.Overlaps(banner.Value))
            .Select(w => w.GameObject.Name)
            .ToList();
        Assert.Empty(covered);
    }

    private static ChipClash.Game.State.SharedState SharedOf(Scene scene) => (ChipClash.Game.State.SharedState)scene.Services.Shared;

    private static bool Within(Transform t, HashSet<GameObject> roots)
    {
        // The walk starts at the widget's own transform, so a root that is itself a button or text
        // counts as within.
        for (var at = t; at is not null; at = at.Parent)
        {
            if (roots.Contains(at.GameObject)) return true;
        }

        return false;
    }

    /// <summary>What a scroll strip has scrolled out of view is not on screen.</summary>
    private static bool Clipped(Widget w)
    {
        // The walk starts at the parent, and one strip the widget lies wholly outside is enough to
        // hide it. A widget still partly inside its strips counts as visible.
        for (var t = w.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollStrip>() is { } strip && !strip.CanvasRect.Overlaps(w.CanvasRect)) return true;
        }

        return false;
    }

}

/*
 * Tests drive the garage screen headlessly: a test seeds a saved record, opens the "Menu" scene
 * through ScreenGame, sends keys or button presses and steps the game. What is on show is then
 * read back through Showroom(), which gives vehicle, weapon and colour in that order, with vehicle
 * -1 while nothing is shown. Vehicle and colour count from 0 but the weapon counts from 1, so (0,
 * 1, 0) is the first choice of all three. Rebuilding is judged by the identity of the preview's
 * Parts, and dimming by a brightness worked out from the fill colour.
 */
using ChipClash.Game.Garage;
using ChipClash.Game.Controls;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Screens;

/// <summary>The garage's showroom: the browsed vehicle built as in battle, held still, with the chosen colour and weapon.</summary>
public sealed class ShowroomTests
{
    /// <summary>
    /// The record counts vehicles in two ways: VehicleNumber from 0, but the names of the unlock
    /// and weapon keys from 1. Row (4, 0, 2) therefore unlocks uVehicle5, sets Weapon5 to 2 and
    /// expects (4, 2, 0) back, as Showroom() puts the weapon before the colour.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 0, 2)]
    [InlineData(5, 1, 3)]
    [InlineData(6, 2, 2)]
    public void Every_vehicle_stands_still_in_the_chosen_colour_with_its_chosen_weapon(int vehicle, int colour, int step)
    {
        var n = vehicle + 1;
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt($"uVehicle{n}", 1);
            r.SetInt("VehicleNumber", vehicle);
            r.SetInt("RobotColor", colour);
            r.SetInt($"Weapon{n}", step);
        });
        Assert.Equal((vehicle, step, colour), s.Showroom());
        var chassis = s.Game.Find("PlayerVehicle")!;
        var at = chassis.Transform.Position;
        s.Game.StepSeconds(2f);
        // The first check follows the chassis found before the wait. The second looks it up again,
        // so a chassis rebuilt meanwhile must stand in the same place too.
        Assert.Equal(at, chassis.Transform.Position);
        Assert.Equal(at, s.Game.Find("PlayerVehicle")!.Transform.Position);
    }

    /// <summary>
    /// Each row breaks all three values at once, one above and below the valid range. Weapon 0 and
    /// weapon 4 both come back as 1, because weapon steps start at 1.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 0)]
    [InlineData(-1, -1, 4)]
    public void A_damaged_choice_shows_the_buggy_with_the_blue_robot_and_the_first_weapon(int vehicle, int colour, int step)
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt("VehicleNumber", vehicle);
            r.SetInt("RobotColor", colour);
            r.SetInt("Weapon1", step);
        });

        Assert.Equal((0, 1, 0), s.Showroom());
    }

    [Fact]
    public void Browsing_choosing_a_colour_or_a_weapon_builds_the_vehicle_again()
    {
        // Wep1_3 is set beforehand so that Digit3 can choose the third weapon of the first
        // vehicle. Moving on to the next vehicle shows weapon 1 again, since the choice belongs to
        // the vehicle, while the colour stays at 1.
        using var s = ScreenGame.Open("Menu", r => r.SetInt("Wep1_3", 1));
        var first = s.Component<VehiclePreview>().Parts;
        s.Game.TapKey(Key.Tab);
        Assert.Equal((0, 1, 1), s.Showroom());
        s.Game.TapKey(Key.Digit3);
        Assert.Equal((0, 3, 1), s.Showroom());
        s.Game.TapKey(Key.Right);
        Assert.Equal((1, 1, 1), s.Showroom());
        Assert.NotSame(first, s.Component<VehiclePreview>().Parts);
        // Nothing changed, nothing built.
        var last = s.Component<VehiclePreview>().Parts;
        s.Game.Step(30);
        Assert.Same(last, s.Component<VehiclePreview>().Parts);
    }

    [Fact]
    public void The_vehicle_shows_only_with_the_front_panel()
    {
        using var s = ScreenGame.Open("Menu");
        // Each pass ends back on the front panel, which the next pass needs in order to press its
        // own opening button.
        foreach (var (open, back) in new[] { ("LoadUpgradeVehicle", "VehicleBack"), ("LoadUpgadeRobot", "RobotBack"), ("LoadUpgade2", "MoreBack") })
        {
            s.Game.Press(open).Step();
            Assert.Equal(-1, s.Showroom().Vehicle);
            Assert.False(s.IsShown("ShowroomFloor"));
            s.Game.Press(back).Step();
            Assert.Equal(0, s.Showroom().Vehicle);
            Assert.True(s.IsShown("ShowroomFloor"));
        }
    }

    [Fact]
    public void A_locked_vehicle_is_shown_under_the_locked_marker_with_its_price()
    {
        using var s = ScreenGame.Open("Menu");
        s.Game.Press("NextVehicle").Step();
        Assert.Equal(1, s.Showroom().Vehicle);
        Assert.True(s.IsShown("Locked"));
        Assert.Contains(" coins", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_locked_vehicle_stands_dimmed_in_plain_view_with_a_lock_badge_and_its_price_until_it_is_bought()
    {
        // The coins are there for the purchase at the end; the vehicle still starts out locked.
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 1_000_000f));
        s.Game.Press("NextVehicle").Step();
        var price = s.Shared.Vehicles.Get(1).Upgrades.Price;
        Assert.True(s.IsShown("Locked") && s.IsShown("LockBadge") && s.IsShown("LockedIcon"));
        Assert.Equal(NumberFormat.N0(price), s.Game.TextOf("LockedPrice"));
        Assert.EndsWith("Price :" + NumberFormat.N0(price) + " coins", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);

        // Nothing of the marker but its badge may hide the vehicle: the chassis and the robot stay in view.
        var preview = s.Component<VehiclePreview>();
        var spot = CanvasPoint.Of(s.Game.Find("VehiclePreview")!);
        var marker = s.Game.Find("Locked")!;
        Assert.Equal(0f, marker.GetComponent<Image>()!.Color.A);
        var badge = s.Game.Find("LockBadge")!.GetComponent<Image>()!;
        foreach (var part in new[] { "PlayerVehicle", "PlayerRobot" })
        {
            // The part's position is in metres relative to the preview, so it is scaled to pixels
            // and added to the preview's own canvas point before being tested against the badge.
            var onCanvas = spot + s.Game.Find(part)!.Transform.Position * VehiclePreview.PixelsPerMetre;
            Assert.False(badge.Contains(onCanvas), $"The lock badge covers \"{part}\".");
        }

        Assert.True(preview.Dimmed);
        var dimmed = Brightness(s.Game.Find("PlayerVehicle")!.Visual!.Fill);
        // The lower bound keeps a dimmed vehicle from passing as plain black.
        Assert.InRange(dimmed, 0.02f, 1f);

        s.Game.Press("VehicleButton").Press("Yes").Step();
        Assert.False(s.IsShown("Locked"));
        Assert.False(preview.Dimmed);
        // Buying must brighten the chassis by more than half: from 0.4, say, to above 0.6.
        Assert.True(Brightness(s.Game.Find("PlayerVehicle")!.Visual!.Fill) > dimmed * 1.5f);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0. Alpha plays no part.
    /// </summary>
    private static float Brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    [Fact]
    public void The_garage_allocates_nothing_per_frame_while_nothing_changes()
    {
        using var s = ScreenGame.Open("Menu");
        // These steps let one-time work of opening the screen finish before anything is measured.
        s.Game.Step(120);
        var cleanest = long.MaxValue;
        // The lowest of up to three windows counts, and the loop ends at the first clean one. A
        // stray allocation in one window is forgiven, while one made per frame shows up in all
        // three and fails.
        for (var window = 0; window < 3 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            s.Game.Step(300);
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, cleanest);
    }
}

/*
 * Drives the menu scene in a headless game and judges the settings panel from outside: by what is
 * shown, which scene is loaded and what the record holds after button presses or key taps. Every
 * test opens its own game, so no state passes between them. The layout test fills the record
 * before the scene opens, then measures the picture against the shared default layout.
 */
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Controls;

/// <summary>The garage's settings panel and its picture of the default layout.</summary>
public sealed class SettingsPanelTests
{
    [Fact]
    public void Opening_and_closing_the_panel_changes_nothing_in_the_record()
    {
        using var s = ScreenGame.Open(SceneNames.Menu);
        s.Game.Step(2);
        Assert.False(s.IsShown("SettingsPanel"));
        // Copied to give the later comparison a fixed snapshot. It is taken after two frames, so
        // whatever the menu writes while starting does not count as a change.
        var before = new Dictionary<string, ChipClash.Platform.Storage.RecordValue>(s.Record.Values);

        s.Game.Press("SettingsButton");
        Assert.True(s.IsShown("SettingsPanel"));
        s.Game.Press("SettingsClose");

        Assert.False(s.IsShown("SettingsPanel"));
        Assert.Equal(before, s.Record.Values);
    }

    [Theory]
    [InlineData("ControlLayout", SceneNames.UIsettings)]
    [InlineData("HandleTuning", SceneNames.handleSettings)]
    [InlineData("Options", SceneNames.Options)]
    public void Its_buttons_lead_to_the_control_screens(string button, string scene)
    {
        using var s = ScreenGame.Open(SceneNames.Menu);
        // The last Step gives the scene change a frame to happen before the name is read.
        s.Game.Press("SettingsButton").Press(button).Step();

        Assert.Equal(scene, s.SceneName);
    }

    [Fact]
    public void The_keyboard_reaches_the_panel_works_inside_it_and_Esc_closes_it()
    {
        using var s = ScreenGame.Open(SceneNames.Menu);
        // Up from Play: the battery's recharge, then the settings gear after the buttons down the right.
        s.Game.TapKey(Key.Up).TapKey(Key.Up).TapKey(Key.Up).TapKey(Key.Up).TapKey(Key.Enter);
        Assert.True(s.IsShown("SettingsPanel"));

        // The panel has the keys: Left does not browse the vehicles behind it.
        s.Game.TapKey(Key.Right);
        // An index still at 0 after the Right tap shows that the key did not reach the showroom.
        Assert.Equal(0, s.Showroom().Vehicle);
        s.Game.TapKey(Key.Escape);
        Assert.False(s.IsShown("SettingsPanel"));
        Assert.Equal(SceneNames.Menu, s.SceneName);

        // One Down must land on the button for handleSettings, so reordering the panel's buttons
        // changes this result.
        s.Game.Press("SettingsButton").TapKey(Key.Down).TapKey(Key.Enter).Step();
        Assert.Equal(SceneNames.handleSettings, s.SceneName);
    }

    [Fact]
    public void The_picture_shows_the_default_layout_whatever_the_player_stored()
    {
        using var s = ScreenGame.Open(SceneNames.Menu, r =>
        {
            foreach (var (x, y, _, _) in Layout.Defaults)
            {
                r.SetFloat(x, 0.5f);
                r.SetFloat(y, 0.5f);
            }
        });
        s.Game.Press("SettingsButton");

        // A layout fraction f lands at origin + f × span. With a span of 200 by 100, (0.0508,
        // 0.8708) lies (10.16, 87.08) from the origin.
        var origin = Layout.At(s.Game, "PreviewO");
        var span = new Vector2(Layout.At(s.Game, "PreviewX").X - origin.X, Layout.At(s.Game, "PreviewY").Y - origin.Y);
        // Literal fractions catch a change in Layout.Defaults itself, which the loop below would
        // simply follow.
        Layout.AssertNear(origin + new Vector2(0.0508f, 0.8708f) * span, Layout.At(s.Game, "PreviewPowerUp1"), 0.1f);
        // The order must match Layout.Defaults, because the loop pairs the two by index.
        string[] shown = ["PreviewPowerUp1", "PreviewPowerUp2", "PreviewPowerUp3", "PreviewPowerUp4", "PreviewPowerUp5", "PreviewHandle", "PreviewBackward", "PreviewForward"];
        for (var i = 0; i < shown.Length; i++)
        {
            var d = Layout.Defaults[i];
            Layout.AssertNear(origin + new Vector2(d.Fx, d.Fy) * span, Layout.At(s.Game, shown[i]), 1e-3f);
        }

        // The stored 0.5 survives, so drawing the defaults did not write them to the record.
        Assert.Equal(0.5f, s.Record.GetFloat("p1x"));
    }
}

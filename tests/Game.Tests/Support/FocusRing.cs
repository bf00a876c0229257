using ChipClash.Platform.Hosting;

namespace ChipClash.Game.Tests.Support;

/// <summary>Where the window draws the keyboard's focus ring: the name of the focused widget's object, or null when there is none.</summary>
internal static class FocusRing
{
    public static string? On(HeadlessGame game) => game.Scene.Canvas.Focus is { IsLive: true } widget ? widget.GameObject.Name : null;
}

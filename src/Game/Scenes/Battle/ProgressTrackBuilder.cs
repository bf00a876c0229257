/*
 * Builds two separate pieces of the battle HUD under the canvas it is given. Track lays out a bar
 * with two end posts and a marker for each side, and FarAhead a warning panel with an arrow and
 * words. Both only create and place objects and hand them back: nothing here moves a marker or
 * hides the warning afterwards.
 */
using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>Where the two sides are on the track: the progress track under the health bars, and the marker of an enemy far ahead.</summary>
internal static class ProgressTrackBuilder
{
    public static ProgressRig Track(GameObject canvas)
    {
        var track = HudParts.Rimmed(Ui.Panel(canvas, "Progress", new Vector2(0f, -135f), new Vector2(720f, 14f), HudParts.BarBack, HudParts.TopCentre));
        track.RaycastTarget = false;
        // The ends sit at half the bar's width either side of its centre, 720 / 2 = 360, so a
        // change to the bar's width must change these offsets too. Both sides' markers start on
        // the left end.
        var left = Marker(track.GameObject, "ProgressStart", new Vector2(-360f, 0f), new Vector2(8f, 34f), Color.White, ImageShape.Rectangle);
        var right = Marker(track.GameObject, "ProgressEnd", new Vector2(360f, 0f), new Vector2(8f, 34f), HudParts.Gold, ImageShape.Rectangle);
        var enemy = Marker(track.GameObject, "ProgressEnemy", new Vector2(-360f, 0f), new Vector2(30f, 30f), new Color(1f, 0.25f, 0.2f), ImageShape.Circle);
        var player = Marker(track.GameObject, "ProgressPlayer", new Vector2(-360f, 0f), new Vector2(30f, 30f), new Color(0.3f, 0.7f, 1f), ImageShape.Circle);
        // All four arguments have the same type, so a swapped pair would still compile; the player
        // comes before the enemy here, unlike the creation order above.
        return new ProgressRig(left, right, player, enemy);
    }

    public static GameObject FarAhead(GameObject canvas)
    {
        // Tall enough for the enemy's distance under its words.
        var marker = HudParts.Rimmed(Ui.Panel(canvas, "FarAhead", new Vector2(-150f, 120f), new Vector2(220f, 190f), HudParts.Warning, new Vector2(1f, 0.5f)));
        marker.RaycastTarget = false;
        var arrow = Ui.Panel(marker.GameObject, "FarAheadArrow", new Vector2(0f, 48f), new Vector2(90f, 70f), Color.White);
        arrow.Shape = ImageShape.Icon;
        arrow.Icon = "arrow-right";
        arrow.RaycastTarget = false;
        Ui.Label(marker.GameObject, "FarAheadText", "Enemy ahead!", new Vector2(0f, -22f), 30f, width: 220f);
        return marker.GameObject;
    }

    private static GameObject Marker(GameObject parent, string name, Vector2 at, Vector2 size, Color colour, ImageShape shape)
    {
        var marker = Ui.Panel(parent, name, at, size, colour);
        marker.Shape = shape;
        marker.RaycastTarget = false;
        return marker.GameObject;
    }
}

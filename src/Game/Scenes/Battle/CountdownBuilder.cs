using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Powerups;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The countdown beside the pause button, and the time bonus it pays on the score card.</summary>
internal static class CountdownBuilder
{
    /// <summary>The height of the bonus icons on the score card, below its money items.</summary>
    private const float BonusY = -80f;

    public static countDown Clock(GameObject canvas, LevelManager level)
    {
        var clock = HudParts.Rimmed(Ui.Panel(canvas, "CountDown", new Vector2(-170f, -60f), new Vector2(110f, 110f), HudParts.BarBack, HudParts.TopCentre));
        clock.Shape = ImageShape.Circle;
        clock.RaycastTarget = false;
        var countdown = clock.GameObject.AddComponent<countDown>();
        var ring = Ui.Panel(clock.GameObject, "CountAnim", Vector2.Zero, new Vector2(110f, 110f), Color.Clear);
        ring.Shape = ImageShape.Circle;
        ring.Outline = Color.White;
        ring.OutlineWidth = 6f;
        ring.RaycastTarget = false;
        var gauge = Ui.Panel(clock.GameObject, "CountGauge", Vector2.Zero, new Vector2(96f, 96f), new Color(1f, 1f, 1f, 0.3f));
        gauge.Shape = ImageShape.Circle;
        gauge.FillMethod = FillMethod.Radial;
        gauge.RaycastTarget = false;
        var face = Ui.Panel(clock.GameObject, "CountFace", Vector2.Zero, new Vector2(78f, 78f), Color.Black);
        face.Shape = ImageShape.Circle;
        face.RaycastTarget = false;
        var timer = Ui.Label(clock.GameObject, "CountTimer", "", Vector2.Zero, 52f, width: 110f);
        timer.Bold = true;
        countdown.face = face;
        countdown.hint = Hint(canvas);
        var hidden = HudParts.Rimmed(Ui.Label(canvas, "CountText", "Beat the clock!", new Vector2(0f, -260f), 48f, HudParts.TopCentre));
        (countdown.timer, countdown.mask, countdown.countAnim, countdown.count, countdown.level) = (timer, gauge, ring.GameObject, hidden.GameObject, level);
        return countdown;
    }

    /// <summary>The text of the countdown's one line of explanation.</summary>
    public const string HintText = "Win before the clock runs out for a bonus";

    /// <summary>Under the progress track, left of the middle, where the first battle's callouts leave room.</summary>
    private static GameObject Hint(GameObject canvas)
    {
        // Just above the pause panel's top edge on the shortest canvas, so pausing never half-covers it.
        var plate = Ui.Panel(canvas, "ClockHint", new Vector2(-480f, -225f), new Vector2(760f, 60f), new Color(0.05f, 0.08f, 0.16f, 0.9f), HudParts.TopCentre);
        plate.Outline = HudParts.Gold;
        plate.OutlineWidth = 3f;
        plate.RaycastTarget = false;
        Ui.Label(plate.GameObject, "ClockHintText", HintText, Vector2.Zero, 30f, width: 740f);
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }

    /// <summary>The countdown's bonus icons and labels on the score card.</summary>
    public static void BonusRow(GameObject card, countDown countdown)
    {
        // Under the money items, a caption on the left and the icons with their labels beneath on the right.
        var title = Ui.Label(card, "BonusTitle", "Time bonus", new Vector2(-420f, BonusY - 15f), 34f, align: TextAlign.Left, width: 400f);
        title.Pivot = new Vector2(0f, 0.5f);
        countdown.bonusTitle = title.GameObject;
        countdown.pow = new GameObject[PowerupBuilder.Colours.Length];
        countdown.coun = new Text[PowerupBuilder.Colours.Length];
        for (var i = 0; i < PowerupBuilder.Colours.Length; i++)
        {
            var x = 68f + i * 84f;
            var icon = Ui.Panel(card, $"BonusIcon{i}", new Vector2(x, BonusY), new Vector2(56f, 56f), PowerupBuilder.Colours[i]);
            icon.Shape = ImageShape.Circle;
            icon.Outline = Color.White;
            icon.RaycastTarget = false;
            countdown.pow[i] = icon.GameObject;
            countdown.coun[i] = Ui.Label(card, $"BonusLabel{i}", "", new Vector2(x, BonusY - 48f), 26f, width: 80f);
        }
    }
}

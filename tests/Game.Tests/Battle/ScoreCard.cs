using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Battle;

/// <summary>Reads the score screen as the player does: each value is the one printed on the row of its label.</summary>
internal static class ScoreCard
{
    /// <summary>The value text on the row of the label that reads <paramref name="label"/>.</summary>
    public static string ValueOnRow(BattleGame battle, string label)
    {
        var texts = new List<Text>();
        battle.Game.Scene.FindComponents(texts);
        var card = battle.Object("ScoreCard");
        var onCard = texts.Where(t => IsUnder(t.GameObject, card)).ToList();
        var labels = onCard.Where(t => t.Value == label && t.Align == TextAlign.Left).ToList();
        var row = Assert.Single(labels).CanvasRect.Center.Y;
        var values = onCard.Where(t => t.Align == TextAlign.Right && MathF.Abs(t.CanvasRect.Center.Y - row) < 1f).ToList();
        return Assert.Single(values).Value;
    }

    private static bool IsUnder(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject == ancestor) return true;
        }

        return false;
    }
}

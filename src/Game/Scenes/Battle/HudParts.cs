using System.Numerics;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The anchor and colours the battle's screen shares across its widgets. Its plates and tracks are opaque, so no
/// cloud, pole or truck behind them shows through, and each is dark inside a light rim: one of the two stands out
/// from any sky, pale or night. Texts that stand on the world carry a dark rim for the same reason.
/// </summary>
internal static class HudParts
{
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Color BarBack = new(0.1f, 0.11f, 0.16f);
    public static readonly Color Rim = new(0.93f, 0.95f, 1f);
    public static readonly Color TextRim = new(0.04f, 0.05f, 0.09f);
    /// <summary>The plates that point at the enemy: dark enough that their light rim shows on green grass too.</summary>
    public static readonly Color Warning = new(0.5f, 0.07f, 0.05f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);

    private const float RimWidth = 3f;

    /// <summary>Gives a plate or track its light rim.</summary>
    public static Image Rimmed(Image plate)
    {
        plate.Outline = Rim;
        plate.OutlineWidth = RimWidth;
        return plate;
    }

    /// <summary>Gives a text its dark rim.</summary>
    public static Text Rimmed(Text text)
    {
        text.Outline = TextRim;
        return text;
    }
}

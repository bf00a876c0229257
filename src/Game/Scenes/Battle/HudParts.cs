using System.Numerics;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The anchor and colours the battle's screen shares across its widgets.</summary>
internal static class HudParts
{
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Color BarBack = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
}

using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// What sets a level's battle apart beyond its numbers: the gimmicks it declares and the level-only duties. The
/// battle's builders read these and set plain fields on the components, so no component asks which level it is in.
/// </summary>
public sealed record LevelRules
{
    public static readonly LevelRules None = new();

    /// <summary>The level's gimmicks, each at most once.</summary>
    public ImmutableArray<Gimmick> Gimmicks { get; init; } = [];

    /// <summary>
    /// The level on which the handle measures the reference distances that the handle tuning screen's settings are
    /// measured against (the first level, which every player plays).
    /// </summary>
    public bool MeasuresHandle { get; init; }

    public bool Has(Gimmick gimmick) => Gimmicks.Contains(gimmick);
}

using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>
/// How a level's battle looks: the sky, the sun (or moon), the far and near backdrop layers and the ground. Levels of
/// one band share a scenery; each level shifts its sky and its layers' outline so no two levels look alike.
/// </summary>
/// <param name="Scenery">The band's name, as the level select might show it ("Green hills").</param>
/// <param name="Skyline">The outline of the two backdrop layers.</param>
/// <param name="Sky">The sky colour behind everything.</param>
/// <param name="Sun">The sun's or moon's colour.</param>
/// <param name="Far">The far layer's colour.</param>
/// <param name="Near">The near layer's colour.</param>
/// <param name="Soil">The ground's body.</param>
/// <param name="Surface">The ground's top edge (grass, sand, snow, tarmac).</param>
/// <param name="Seed">Shifts the layers' outline, so levels of one band differ.</param>
public sealed record LevelLook(string Scenery, Skyline Skyline, Color Sky, Color Sun, Color Far, Color Near, Color Soil, Color Surface, int Seed)
{
    /// <summary>The sun's radius in metres; a low evening sun or a moon reads bigger.</summary>
    public float SunSize { get; init; } = 1.4f;

    /// <summary>How high the sun stands above the sky object that follows the player's vehicle, in metres.</summary>
    public float SunHeight { get; init; } = 1.1f;

    /// <summary>Whether stars show in the sky (night levels).</summary>
    public bool Stars { get; init; }

    /// <summary>The colours, for checking and comparing.</summary>
    public IEnumerable<(string Name, Color Value)> Colours()
    {
        yield return (nameof(Sky), Sky);
        yield return (nameof(Sun), Sun);
        yield return (nameof(Far), Far);
        yield return (nameof(Near), Near);
        yield return (nameof(Soil), Soil);
        yield return (nameof(Surface), Surface);
    }
}

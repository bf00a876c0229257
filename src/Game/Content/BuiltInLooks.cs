using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>
/// The five sceneries of the campaign, six levels each: green hills, desert, snow, night town and industry. Within a
/// band the sky moves on from its first colour toward its last, as if the day went on, and the sun sinks.
/// </summary>
internal static class BuiltInLooks
{
    public const int BandSize = 6;

    private static readonly (LevelLook First, Color LastSky)[] Bands =
    [
        (new LevelLook("Green hills", Skyline.Hills,
            Sky: new(0.47f, 0.72f, 0.93f), Sun: new(1f, 0.86f, 0.45f, 0.9f), Far: new(0.52f, 0.66f, 0.8f), Near: new(0.36f, 0.55f, 0.45f),
            Soil: new(0.44f, 0.31f, 0.2f), Surface: new(0.33f, 0.66f, 0.27f), Seed: 0) { SunHeight = 1.1f },
            new(0.62f, 0.8f, 0.95f)),
        (new LevelLook("Desert", Skyline.Dunes,
            Sky: new(0.98f, 0.82f, 0.55f), Sun: new(1f, 0.97f, 0.8f, 0.95f), Far: new(0.9f, 0.66f, 0.42f), Near: new(0.82f, 0.55f, 0.3f),
            Soil: new(0.72f, 0.52f, 0.3f), Surface: new(0.93f, 0.8f, 0.52f), Seed: 0) { SunSize = 1.8f, SunHeight = 1.3f },
            new(0.95f, 0.62f, 0.42f)),
        (new LevelLook("Snowfields", Skyline.Peaks,
            Sky: new(0.75f, 0.85f, 0.93f), Sun: new(1f, 1f, 0.95f, 0.8f), Far: new(0.88f, 0.92f, 0.98f), Near: new(0.45f, 0.55f, 0.66f),
            Soil: new(0.42f, 0.45f, 0.52f), Surface: new(0.96f, 0.98f, 1f), Seed: 0) { SunSize = 1.1f, SunHeight = 1.2f },
            new(0.6f, 0.68f, 0.82f)),
        (new LevelLook("Night town", Skyline.City,
            Sky: new(0.08f, 0.1f, 0.24f), Sun: new(0.95f, 0.95f, 0.85f), Far: new(0.16f, 0.17f, 0.34f), Near: new(0.1f, 0.2f, 0.22f),
            Soil: new(0.16f, 0.14f, 0.18f), Surface: new(0.2f, 0.42f, 0.36f), Seed: 0) { SunSize = 1.2f, SunHeight = 1.4f, Stars = true },
            new(0.03f, 0.03f, 0.1f)),
        (new LevelLook("Industry", Skyline.Works,
            Sky: new(0.72f, 0.64f, 0.56f), Sun: new(1f, 0.55f, 0.25f, 0.85f), Far: new(0.48f, 0.44f, 0.43f), Near: new(0.3f, 0.28f, 0.29f),
            Soil: new(0.3f, 0.27f, 0.26f), Surface: new(0.55f, 0.5f, 0.46f), Seed: 0) { SunSize = 1.6f, SunHeight = 0.9f },
            new(0.6f, 0.42f, 0.36f)),
    ];

    /// <summary>The look of level <paramref name="level"/> (1 to 30).</summary>
    public static LevelLook For(int level)
    {
        var band = Math.Clamp((level - 1) / BandSize, 0, Bands.Length - 1);
        var within = (level - 1) % BandSize / (float)(BandSize - 1);
        var (first, lastSky) = Bands[band];
        return first with
        {
            Sky = Color.Lerp(first.Sky, lastSky, within),
            SunHeight = first.SunHeight - 0.9f * within,
            Seed = level,
        };
    }
}

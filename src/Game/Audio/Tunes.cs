namespace ChipClash.Game.Audio;

/// <summary>The game's music: a laid-back loop for the garage and the other screens, and one per band of six levels, each faster and darker than the last.</summary>
public static class Tunes
{
    public const int LevelsPerBand = 6;

    public static readonly MusicPiece Garage = new("music-garage", 96, 48,
        [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14], [0, 4, 7], [9, 12, 16], [2, 5, 9], [7, 11, 14]],
        "x..x..x.", 2, "x.......x.......", "....x.......x...", "..x...x...x...x.");

    /// <summary>By band: levels 1-6, 7-12, 13-18, 19-24 and 25-30.</summary>
    public static readonly IReadOnlyList<MusicPiece> Bands =
    [
        new("music-band-1", 112, 43,
            [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12], [0, 4, 7], [7, 11, 14], [5, 9, 12], [7, 11, 14]],
            "x.xox.xo", 1, "x...x...x...x...", "....x.......x...", "x.x.x.x.x.x.x.x."),
        new("music-band-2", 120, 45,
            [[0, 3, 7], [8, 12, 15], [3, 7, 10], [10, 14, 17], [0, 3, 7], [8, 12, 15], [5, 8, 12], [7, 11, 14]],
            "x.x.x.xo", 2, "x..x..x.x..x..x.", "....x.......x...", "x.xxx.x.x.xxx.x."),
        new("music-band-3", 128, 38,
            [[0, 3, 7], [5, 8, 12], [8, 12, 15], [7, 11, 14], [0, 3, 7], [5, 8, 12], [10, 14, 17], [7, 11, 14]],
            "xxoxxxox", 1, "x...x...x...x.x.", "....x..x....x...", "xxxxxxxxxxxxxxxx"),
        new("music-band-4", 136, 40,
            [[0, 3, 7], [10, 14, 17], [8, 12, 15], [10, 14, 17], [0, 3, 7], [5, 8, 12], [7, 10, 14], [0, 3, 7]],
            "xxxoxxxo", 1, "x..x..x...x..x..", "....x.......x..x", "x.xxx.xxx.xxx.xx"),
        new("music-band-5", 144, 36,
            [[0, 3, 7], [8, 12, 15], [5, 8, 12], [7, 11, 14], [0, 3, 7], [8, 12, 15], [1, 5, 8], [7, 11, 14]],
            "xxoxxxoo", 1, "x.x.x..xx.x.x..x", "....x.......x.xx", "xxxxxxxxxxxxxxxx"),
    ];

    /// <summary>The band of a level, 0 to 4 (levels below 1 count as the first band, above 30 as the last).</summary>
    public static int BandOf(int level) => Math.Clamp((level - 1) / LevelsPerBand, 0, Bands.Count - 1);
}

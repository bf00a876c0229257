using ChipClash.Game.Content;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The shape of each level's track, laid out by hand: the green hills roll, the desert has long dunes and an oasis,
/// the snowfields climb and fall away, the night town jumps, and the works step up and down between platforms. Each
/// level's features lie between the start's run-up and the flat stretch before the enemy's home, where the fight
/// is settled.
/// </summary>
public static class Tracks
{
    public const float StartX = -10f;

    /// <summary>Where the first feature may begin: a flat run-up for the start.</summary>
    public const float RunUp = 40f;

    /// <summary>The flat stretch kept before the loss zone and the enemy's home, measured back from the track's length.</summary>
    public const float HomeStretch = 10f;

    public static Track For(LevelSettings level)
    {
        var end = BattleScene.PlayerStartX + level.TrackLength + 30f;
        return new Track(StartX, end, WithPlaces(level, [.. level.Features]));
    }

    /// <summary>
    /// Clears a stretch a third of the way along for each declared gimmick whose track lacks its place: a pool for
    /// water, a flat site for the others.
    /// </summary>
    private static TrackFeature[] WithPlaces(LevelSettings level, TrackFeature[] features)
    {
        var placed = new List<TrackFeature>(features);
        var x = RunUp + level.TrackLength / 3f;
        foreach (var gimmick in level.Rules.Gimmicks)
        {
            if (LevelGimmicks.Needs(gimmick) is not { } kind || placed.Exists(f => f.Kind == kind)) continue;
            var length = MathF.Max(LevelGimmicks.MinLength(gimmick), kind == TrackFeatureKind.Pool ? 70f : 40f);
            var (from, to) = (x - 8f, x + length + 8f);
            placed.RemoveAll(f => f.Start < to && f.Start + f.Length > from);
            placed.Add(new TrackFeature(kind, x, length, kind == TrackFeatureKind.Pool ? 3.8f : 0f));
            x = to + 8f;
        }

        return [.. placed];
    }

    /// <summary>The features of level <paramref name="level"/>; a level beyond the campaign gets the last level's.</summary>
    public static TrackFeature[] Design(int level) => level switch
    {
        // Green hills: rolling ground, a first ramp, gentle climbs.
        <= 1 =>
        [
            W(40, 60, 1.1f), H(110, 30, 3f), R(150, 28, 2.4f), W(190, 50, 0.8f), H(245, 36, -2.5f), H(282, 14, 1.2f),
        ],
        2 => [H(45, 36, 2.5f), H(90, 30, 2f), W(130, 56, 0.9f), R(200, 24, 2f), H(240, 40, -2f), W(285, 14, 0.6f)],
        3 => [C(40, 30, 3f), W(80, 42, 1f), H(130, 36, 2.8f), C(175, 30, -3f), R(215, 30, 2.6f), W(260, 56, 1.2f)],
        4 => [R(45, 22, 1.8f), H(80, 24, 2.4f), H(110, 30, 3.2f), W(150, 70, 1.09f), H(235, 34, -2.8f), R(280, 24, 2.2f)],
        5 => [W(40, 42, 1.12f), C(90, 34, 4f), H(135, 30, 2.6f), R(175, 26, 2.6f), C(215, 34, -4f), H(260, 40, 3.4f), W(305, 28, 1f)],
        6 => [H(42, 28, 3f), H(75, 28, -2.5f), R(110, 26, 2.8f), W(145, 56, 1.15f), C(210, 36, 5f), H(255, 30, 3f), C(295, 40, -5f), R(340, 10, 1f)],

        // Desert: long dunes, sudden drops, an oasis, the cart's flat and the ball's run.
        7 => [H(40, 60, 4.5f), H(105, 50, 3.5f), C(160, 30, -3f), R(200, 28, 3f), H(235, 60, 5f), W(300, 38, 1.2f)],
        8 => [C(40, 40, 5f), H(85, 44, 3f), C(135, 24, -5f), R(170, 30, 3f), H(210, 56, 4f), C(275, 30, 3f), H(310, 40, 3f), C(352, 12, -3f)],
        9 => [W(40, 28, 1f), B(75, 64, 3.6f), H(145, 38, 3.4f), R(185, 28, 3f), H(225, 60, 5f), W(295, 50, 1.12f), H(350, 28, 2.5f)],
        10 => [H(40, 50, 4f), R(95, 28, 3f), S(135, 34), H(175, 46, 4.5f), C(230, 36, 4f), H(275, 44, 3.5f), C(325, 40, -4f)],
        11 => [R(40, 28, 3f), H(75, 56, 5f), C(140, 30, -3f), S(180, 30), H(220, 50, 4f), W(280, 42, 1.18f), R(330, 30, 3.2f), H(365, 24, 2.5f)],
        12 => [C(40, 36, 4.5f), H(82, 40, 4f), R(130, 30, 3.2f), C(165, 26, -4.5f), H(200, 60, 6f), R(270, 30, 3.3f), W(310, 48, 1.18f), H(365, 34, 3f)],

        // Snowfields: long climbs, steep crests and runs down the other side; two turning obstacles on the flats.
        13 => [C(40, 40, 6f), H(90, 30, 3.5f), R(128, 26, 3f), C(165, 40, -6f), W(215, 56, 1.21f), H(280, 32, 4f), C(320, 40, 4f), H(365, 18, 2f)],
        14 => [H(40, 34, 4.2f), C(82, 44, 7f), H(135, 28, 3.6f), C(170, 40, -7f), R(220, 30, 3.3f), H(258, 40, 5f), W(305, 56, 1.21f), C(370, 36, -3f)],
        15 => [C(40, 44, 6f), H(92, 30, 4f), S(130, 30), C(168, 40, -6f), R(215, 30, 3.4f), H(255, 44, 5.5f), C(310, 40, 5f), H(360, 40, 4.5f), C(405, 24, -5f)],
        16 => [R(40, 30, 3.4f), H(78, 40, 5f), C(125, 40, 7f), S(172, 30), C(210, 44, -7f), H(262, 30, 4f), W(300, 60, 1.24f), R(370, 30, 3.5f), H(405, 14, 1.8f)],
        17 => [C(40, 48, 8f), H(95, 34, 4.5f), R(135, 30, 3.5f), C(172, 48, -8f), H(228, 50, 6f), C(285, 44, 6f), W(335, 56, 1.24f), C(398, 46, -6f)],
        18 => [H(40, 40, 5.5f), C(88, 50, 9f), H(145, 30, 4f), R(182, 30, 3.6f), C(220, 52, -9f), H(280, 44, 6f), R(332, 30, 3.6f), W(370, 60, 1.27f), H(435, 24, 3f)],

        // Night town: ramps to fly off, quick waves, a pit to clear, the last turning obstacle.
        19 => [H(40, 42, 3.5f), W(90, 42, 1.24f), R(140, 30, 3.6f), H(178, 44, 5.5f), C(230, 40, 5f), R(278, 30, 3.6f), C(315, 40, -5f), W(362, 60, 1.27f), H(428, 20, 2.5f)],
        20 => [H(40, 42, 3.5f), R(90, 30, 3.6f), H(128, 46, 6f), R(182, 30, 3.7f), C(220, 44, 6f), H(272, 40, 5f), C(320, 44, -6f), R(372, 30, 3.7f), W(410, 56, 1.27f)],
        21 => [H(40, 42, 3.5f), R(90, 30, 3.6f), W(126, 56, 1.3f), R(190, 30, 3.8f), C(228, 48, 7f), H(284, 34, 4.5f), R(325, 30, 3.8f), C(362, 48, -7f), H(418, 44, 5f), W(468, 18, 1f)],
        22 => [H(40, 42, 3.5f), R(90, 20, 2.4f), P(110, 7, 4.5f), C(117, 14, -1.5f), H(140, 44, 6f), R(192, 30, 3.8f), C(230, 46, 6f), H(285, 40, 5.5f), C(332, 46, -4.5f), W(386, 56, 1.3f), H(450, 28, 3.5f)],
        23 => [R(40, 30, 3.8f), H(78, 44, 6f), C(130, 46, 7f), R(185, 30, 3.9f), H(222, 40, 5f), C(270, 50, -7f), W(328, 56, 1.3f), R(392, 30, 3.9f), H(430, 50, 6f)],
        24 => [H(40, 40, 5.5f), R(88, 30, 3.9f), W(126, 56, 1.3f), S(190, 30), R(228, 30, 3.9f), C(266, 50, 7f), H(324, 36, 5f), C(368, 50, -7f), R(426, 30, 3.9f), W(464, 42, 1.18f)],

        // Works: platforms stepped up and down, ramps between the halls, pits to jump.
        25 => [C(40, 20, 3f), C(70, 20, 3f), R(100, 30, 4f), C(138, 24, -3f), W(170, 56, 1.3f), C(234, 22, 3.5f), H(264, 40, 5.5f), C(312, 24, -3.5f), R(345, 30, 4f), C(385, 22, -3f), W(415, 70, 1.3f)],
        26 => [H(40, 34, 3.5f), W(80, 24, 0.8f), H(108, 44, 6f), C(160, 22, 3.5f), R(190, 30, 4f), C(228, 24, -3.5f), W(260, 56, 1.33f), C(324, 24, -3.5f), H(356, 50, 6.5f), R(414, 30, 4.1f), C(452, 26, 3f), H(490, 30, 4f)],
        27 => [H(40, 42, 3.5f), C(90, 22, 3.5f), R(120, 20, 2.6f), P(140, 7, 5f), C(147, 14, -1.8f), H(170, 44, 6.5f), C(222, 24, 4f), R(254, 30, 4.1f), C(292, 26, -4f), W(326, 56, 1.33f), C(390, 24, -3.5f), R(422, 30, 4.2f), H(460, 50, 6.5f), W(515, 20, 1.2f)],
        28 => [C(40, 22, 4f), R(70, 30, 4.2f), C(108, 22, 4f), H(138, 46, 6.5f), C(192, 26, -4f), R(226, 30, 4.2f), W(264, 60, 1.36f), C(332, 24, 4f), H(364, 44, 6f), C(416, 26, -4f), R(450, 30, 4.3f), C(490, 24, -4f), W(520, 14, 1f)],
        29 => [H(40, 42, 3.5f), R(90, 14, 2.4f), H(110, 46, 6.5f), R(166, 20, 2.6f), P(186, 7, 5f), C(193, 14, -2f), W(220, 44, 1.2f), C(275, 40, 3.5f), H(325, 40, 4f), C(375, 40, -3.5f), R(425, 20, 2.6f), P(445, 7, 5f), C(452, 14, -2f), H(480, 44, 4.5f), W(535, 14, 0.8f)],
        _ => [C(40, 24, 4.5f), R(72, 30, 4.4f), H(110, 50, 4.5f), C(168, 26, -4.5f), R(202, 20, 2.7f), P(222, 7, 5f), C(229, 14, -2f), W(252, 60, 1.39f), C(320, 26, 5f), H(354, 50, 7f), R(412, 30, 4.5f), C(450, 28, -5f), W(486, 56, 1.39f), H(550, 20, 3f)],
    };

    private static TrackFeature H(float at, float length, float height) => new(TrackFeatureKind.Hill, at, length, height);
    private static TrackFeature R(float at, float length, float height) => new(TrackFeatureKind.Ramp, at, length, height);
    private static TrackFeature W(float at, float length, float height) => new(TrackFeatureKind.Waves, at, length, height);
    private static TrackFeature C(float at, float length, float height) => new(TrackFeatureKind.Climb, at, length, height);
    private static TrackFeature B(float at, float length, float depth) => new(TrackFeatureKind.Pool, at, length, depth);
    private static TrackFeature P(float at, float width, float depth) => new(TrackFeatureKind.Pit, at, width, depth);
    private static TrackFeature S(float at, float length) => new(TrackFeatureKind.Site, at, length, 0f);
}

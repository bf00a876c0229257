namespace ChipClash.Game.Content;

/// <summary>
/// The medal bars of each level: time to the chip in game seconds, and health left as a fraction. Made from the
/// campaign bots' wins by "ChipClash --medal-times FILE" (see docs/balance.md); make it again after retuning levels.
/// </summary>
internal static class MedalTimes
{
    public static IEnumerable<LevelMedals> All() =>
    [
        new(1, Gold: new(20.9f, 0.70f), Silver: new(26.2f, 0.35f), Bronze: new(41.8f, 0.00f)),
        new(2, Gold: new(19.1f, 0.90f), Silver: new(23.9f, 0.45f), Bronze: new(38.2f, 0.00f)),
        new(3, Gold: new(14.0f, 0.90f), Silver: new(19.4f, 0.45f), Bronze: new(31.0f, 0.00f)),
        new(4, Gold: new(13.3f, 0.90f), Silver: new(18.5f, 0.45f), Bronze: new(29.6f, 0.00f)),
        new(5, Gold: new(11.5f, 0.90f), Silver: new(15.9f, 0.45f), Bronze: new(25.5f, 0.00f)),
        new(6, Gold: new(16.4f, 0.90f), Silver: new(22.7f, 0.45f), Bronze: new(36.4f, 0.00f)),
        new(7, Gold: new(19.5f, 0.90f), Silver: new(27.0f, 0.45f), Bronze: new(43.2f, 0.00f)),
        new(8, Gold: new(12.4f, 0.90f), Silver: new(17.1f, 0.45f), Bronze: new(27.4f, 0.00f)),
        new(9, Gold: new(36.8f, 0.90f), Silver: new(48.5f, 0.45f), Bronze: new(77.6f, 0.00f)),
        new(10, Gold: new(13.5f, 0.90f), Silver: new(18.7f, 0.45f), Bronze: new(29.9f, 0.00f)),
        new(11, Gold: new(10.9f, 0.75f), Silver: new(14.8f, 0.35f), Bronze: new(23.7f, 0.00f)),
        new(12, Gold: new(16.0f, 0.90f), Silver: new(22.2f, 0.45f), Bronze: new(35.5f, 0.00f)),
        new(13, Gold: new(14.3f, 0.90f), Silver: new(19.9f, 0.45f), Bronze: new(31.7f, 0.00f)),
        new(14, Gold: new(17.8f, 0.90f), Silver: new(24.7f, 0.45f), Bronze: new(39.5f, 0.00f)),
        new(15, Gold: new(13.4f, 0.90f), Silver: new(18.6f, 0.45f), Bronze: new(29.7f, 0.00f)),
        new(16, Gold: new(28.6f, 0.90f), Silver: new(39.7f, 0.45f), Bronze: new(63.5f, 0.00f)),
        new(17, Gold: new(13.5f, 0.90f), Silver: new(18.7f, 0.45f), Bronze: new(29.9f, 0.00f)),
        new(18, Gold: new(16.6f, 0.90f), Silver: new(20.8f, 0.45f), Bronze: new(33.2f, 0.00f)),
        new(19, Gold: new(14.0f, 0.90f), Silver: new(19.5f, 0.45f), Bronze: new(31.1f, 0.00f)),
        new(20, Gold: new(13.4f, 0.90f), Silver: new(16.8f, 0.45f), Bronze: new(26.8f, 0.00f)),
        new(21, Gold: new(13.7f, 0.90f), Silver: new(19.1f, 0.45f), Bronze: new(30.5f, 0.00f)),
        new(22, Gold: new(13.0f, 0.90f), Silver: new(16.3f, 0.45f), Bronze: new(26.0f, 0.00f)),
        new(23, Gold: new(10.9f, 0.90f), Silver: new(15.1f, 0.45f), Bronze: new(24.1f, 0.00f)),
        new(24, Gold: new(13.9f, 0.90f), Silver: new(17.4f, 0.45f), Bronze: new(27.8f, 0.00f)),
        new(25, Gold: new(10.7f, 0.90f), Silver: new(14.9f, 0.45f), Bronze: new(23.8f, 0.00f)),
        new(26, Gold: new(11.6f, 0.90f), Silver: new(14.5f, 0.45f), Bronze: new(23.2f, 0.00f)),
        new(27, Gold: new(12.6f, 0.90f), Silver: new(17.2f, 0.45f), Bronze: new(27.4f, 0.00f)),
        new(28, Gold: new(14.4f, 0.90f), Silver: new(20.0f, 0.45f), Bronze: new(31.9f, 0.00f)),
        new(29, Gold: new(15.1f, 0.90f), Silver: new(18.9f, 0.45f), Bronze: new(30.2f, 0.00f)),
        new(30, Gold: new(12.2f, 0.90f), Silver: new(16.9f, 0.45f), Bronze: new(27.0f, 0.00f)),
    ];
}

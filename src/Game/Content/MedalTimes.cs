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
        new(2, Gold: new(17.9f, 0.90f), Silver: new(22.4f, 0.45f), Bronze: new(35.8f, 0.00f)),
        new(3, Gold: new(16.2f, 0.90f), Silver: new(20.3f, 0.45f), Bronze: new(32.4f, 0.00f)),
        new(4, Gold: new(11.6f, 0.90f), Silver: new(16.1f, 0.45f), Bronze: new(25.7f, 0.00f)),
        new(5, Gold: new(13.3f, 0.90f), Silver: new(18.4f, 0.45f), Bronze: new(29.5f, 0.00f)),
        new(6, Gold: new(19.2f, 0.90f), Silver: new(26.7f, 0.45f), Bronze: new(42.7f, 0.00f)),
        new(7, Gold: new(14.2f, 0.90f), Silver: new(19.6f, 0.45f), Bronze: new(31.4f, 0.00f)),
        new(8, Gold: new(15.0f, 0.90f), Silver: new(18.8f, 0.45f), Bronze: new(30.0f, 0.00f)),
        new(9, Gold: new(37.4f, 0.90f), Silver: new(48.6f, 0.45f), Bronze: new(77.7f, 0.00f)),
        new(10, Gold: new(13.5f, 0.90f), Silver: new(18.7f, 0.45f), Bronze: new(29.9f, 0.00f)),
        new(11, Gold: new(17.0f, 0.90f), Silver: new(21.3f, 0.45f), Bronze: new(34.0f, 0.00f)),
        new(12, Gold: new(13.9f, 0.90f), Silver: new(19.3f, 0.45f), Bronze: new(30.9f, 0.00f)),
        new(13, Gold: new(11.0f, 0.90f), Silver: new(15.2f, 0.45f), Bronze: new(24.3f, 0.00f)),
        new(14, Gold: new(16.4f, 0.90f), Silver: new(20.5f, 0.45f), Bronze: new(32.8f, 0.00f)),
        new(15, Gold: new(14.8f, 0.90f), Silver: new(20.5f, 0.45f), Bronze: new(32.7f, 0.00f)),
        new(16, Gold: new(22.4f, 0.90f), Silver: new(28.0f, 0.45f), Bronze: new(44.8f, 0.00f)),
        new(17, Gold: new(15.2f, 0.90f), Silver: new(19.0f, 0.45f), Bronze: new(30.4f, 0.00f)),
        new(18, Gold: new(19.8f, 0.90f), Silver: new(24.8f, 0.45f), Bronze: new(39.6f, 0.00f)),
        new(19, Gold: new(18.5f, 0.90f), Silver: new(23.2f, 0.45f), Bronze: new(37.0f, 0.00f)),
        new(20, Gold: new(23.0f, 0.90f), Silver: new(32.0f, 0.45f), Bronze: new(51.1f, 0.00f)),
        new(21, Gold: new(14.2f, 0.90f), Silver: new(17.8f, 0.45f), Bronze: new(28.4f, 0.00f)),
        new(22, Gold: new(13.5f, 0.90f), Silver: new(16.9f, 0.45f), Bronze: new(27.0f, 0.00f)),
        new(23, Gold: new(16.3f, 0.90f), Silver: new(22.6f, 0.45f), Bronze: new(36.2f, 0.00f)),
        new(24, Gold: new(14.0f, 0.90f), Silver: new(17.5f, 0.45f), Bronze: new(28.0f, 0.00f)),
        new(25, Gold: new(16.6f, 0.90f), Silver: new(20.8f, 0.45f), Bronze: new(33.2f, 0.00f)),
        new(26, Gold: new(11.7f, 0.90f), Silver: new(14.7f, 0.45f), Bronze: new(23.4f, 0.00f)),
        new(27, Gold: new(13.5f, 0.90f), Silver: new(16.9f, 0.45f), Bronze: new(27.0f, 0.00f)),
        new(28, Gold: new(11.1f, 0.90f), Silver: new(14.8f, 0.45f), Bronze: new(23.7f, 0.00f)),
        new(29, Gold: new(11.3f, 0.90f), Silver: new(14.9f, 0.45f), Bronze: new(23.9f, 0.00f)),
        new(30, Gold: new(13.4f, 0.90f), Silver: new(18.5f, 0.45f), Bronze: new(29.6f, 0.00f)),
    ];
}

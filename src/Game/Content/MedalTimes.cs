/*
 * Supplies the raw rows that MedalTable copies and validates when its built-in table is first
 * used. Nothing is checked here: a row out of order, a missing level or a bar no stricter than the
 * one below it shows up only as a ContentException from that table. Within a row, times rise from
 * gold to bronze while the health asked for falls, and a win must meet both numbers of a bar to
 * earn its medal.
 */
namespace ChipClash.Game.Content;

/// <summary>
/// The medal bars of each level: time to the chip in game seconds, and health left as a fraction. Made from the
/// campaign bots' wins by "ChipClash --medal-times FILE" (see docs/balance.md); make it again after retuning levels.
/// </summary>
internal static class MedalTimes
{
    /// <summary>
    /// Each call builds the rows afresh. Row order must follow the level number, with one row for
    /// each level up to LevelTable.MaxLevel. Every bronze bar asks for 0.00 health, so only its
    /// time decides. On level 1, a win in 24 s with 0.50 health misses gold's 20.8 s but meets
    /// silver's 26.0 s and 0.35, giving silver; a win in 20 s with 0.30 health is fast enough for
    /// gold, yet fails the health of gold and silver and earns bronze.
    /// </summary>
    public static IEnumerable<LevelMedals> All() =>
    [
        new(1, Gold: new(20.8f, 0.70f), Silver: new(26.0f, 0.35f), Bronze: new(41.6f, 0.00f)),
        new(2, Gold: new(17.7f, 0.90f), Silver: new(22.2f, 0.45f), Bronze: new(35.4f, 0.00f)),
        new(3, Gold: new(16.1f, 0.90f), Silver: new(20.2f, 0.45f), Bronze: new(32.2f, 0.00f)),
        new(4, Gold: new(11.2f, 0.90f), Silver: new(15.5f, 0.45f), Bronze: new(24.8f, 0.00f)),
        new(5, Gold: new(12.5f, 0.90f), Silver: new(17.3f, 0.45f), Bronze: new(27.7f, 0.00f)),
        new(6, Gold: new(18.5f, 0.90f), Silver: new(25.6f, 0.45f), Bronze: new(41.0f, 0.00f)),
        new(7, Gold: new(16.1f, 0.90f), Silver: new(20.2f, 0.45f), Bronze: new(32.2f, 0.00f)),
        new(8, Gold: new(14.9f, 0.90f), Silver: new(18.7f, 0.45f), Bronze: new(29.8f, 0.00f)),
        new(9, Gold: new(37.4f, 0.90f), Silver: new(46.8f, 0.45f), Bronze: new(74.8f, 0.00f)),
        new(10, Gold: new(15.5f, 0.90f), Silver: new(21.5f, 0.45f), Bronze: new(34.3f, 0.00f)),
        new(11, Gold: new(17.0f, 0.90f), Silver: new(21.3f, 0.45f), Bronze: new(34.0f, 0.00f)),
        new(12, Gold: new(13.5f, 0.90f), Silver: new(18.8f, 0.45f), Bronze: new(30.0f, 0.00f)),
        new(13, Gold: new(13.8f, 0.90f), Silver: new(19.1f, 0.45f), Bronze: new(30.5f, 0.00f)),
        new(14, Gold: new(15.5f, 0.90f), Silver: new(19.4f, 0.45f), Bronze: new(31.0f, 0.00f)),
        new(15, Gold: new(12.9f, 0.90f), Silver: new(16.2f, 0.45f), Bronze: new(25.8f, 0.00f)),
        new(16, Gold: new(11.6f, 0.90f), Silver: new(15.9f, 0.45f), Bronze: new(25.4f, 0.00f)),
        new(17, Gold: new(14.6f, 0.90f), Silver: new(19.2f, 0.45f), Bronze: new(30.7f, 0.00f)),
        new(18, Gold: new(16.4f, 0.90f), Silver: new(20.5f, 0.45f), Bronze: new(32.8f, 0.00f)),
        new(19, Gold: new(16.6f, 0.90f), Silver: new(20.8f, 0.45f), Bronze: new(33.2f, 0.00f)),
        new(20, Gold: new(22.9f, 0.90f), Silver: new(28.7f, 0.45f), Bronze: new(45.8f, 0.00f)),
        new(21, Gold: new(13.9f, 0.90f), Silver: new(17.4f, 0.45f), Bronze: new(27.8f, 0.00f)),
        new(22, Gold: new(13.4f, 0.90f), Silver: new(16.8f, 0.45f), Bronze: new(26.8f, 0.00f)),
        new(23, Gold: new(10.4f, 0.90f), Silver: new(13.0f, 0.45f), Bronze: new(20.8f, 0.00f)),
        new(24, Gold: new(13.9f, 0.90f), Silver: new(17.4f, 0.45f), Bronze: new(27.8f, 0.00f)),
        new(25, Gold: new(19.0f, 0.20f), Silver: new(23.8f, 0.10f), Bronze: new(38.0f, 0.00f)),
        new(26, Gold: new(8.9f, 0.90f), Silver: new(12.4f, 0.45f), Bronze: new(19.8f, 0.00f)),
        new(27, Gold: new(7.8f, 0.90f), Silver: new(10.9f, 0.45f), Bronze: new(17.4f, 0.00f)),
        new(28, Gold: new(6.4f, 0.90f), Silver: new(8.5f, 0.45f), Bronze: new(13.6f, 0.00f)),
        new(29, Gold: new(6.9f, 0.90f), Silver: new(9.6f, 0.45f), Bronze: new(15.3f, 0.00f)),
        new(30, Gold: new(18.4f, 0.90f), Silver: new(25.5f, 0.45f), Bronze: new(40.8f, 0.00f)),
    ];
}

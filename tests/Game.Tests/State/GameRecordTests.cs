/*
 * GameRecord stands between raw saved values and the game, and these tests check what it makes of
 * bad ones. Open fills a MemoryRecord directly, past any checking, and wraps it in a GameRecord
 * with its own log; the tests then read through typed keys. Depending on the key, a bad value is
 * pulled to the nearest limit or replaced by a default. Writing is checked the other way round, by
 * looking into the raw store after Set.
 */
using ChipClash.Game.State.Record;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.State;

public sealed class GameRecordTests
{
    /// <summary>
    /// Infinities and huge values go to the nearer limit, but NaN has no nearest value and reads as
    /// 0. The last row is an ordinary amount that must pass unchanged.
    /// </summary>
    public static TheoryData<float, float> HostileCoins => new()
    {
        { float.NaN, 0f },
        { float.PositiveInfinity, RecordKeys.CoinLimit },
        { float.NegativeInfinity, 0f },
        { float.MaxValue, RecordKeys.CoinLimit },
        { -250f, 0f },
        { 1234f, 1234f },
    };

    [Theory]
    [MemberData(nameof(HostileCoins))]
    public void A_hostile_float_reads_as_the_nearest_valid_value(float stored, float read)
    {
        var (record, _) = Open(r => r.SetFloat("Coin", stored));
        Assert.Equal(read, record.Get(RecordKeys.Coin));
    }

    /// <summary>
    /// Two rules meet here. Choices such as VehicleNumber fall back to 0 when out of range, so 9
    /// gives 0 and not 6, while amounts such as Hour stop at the nearer limit, so 99 gives 23.
    /// </summary>
    [Theory]
    [InlineData("VehicleNumber", 9, 0)]
    [InlineData("VehicleNumber", -1, 0)]
    [InlineData("VehicleNumber", 6, 6)]
    [InlineData("RobotColor", 4, 0)]
    [InlineData("Weapon1", 7, 0)]
    [InlineData("Hour", 99, 23)]
    [InlineData("second", int.MaxValue, 59)]
    [InlineData("completedLev", 500, 31)]
    [InlineData("v1e", 99, 8)]
    [InlineData("MegaShield", -3, 0)]
    public void An_integer_out_of_range_reads_as_its_key_says(string key, int stored, int read)
    {
        var (record, _) = Open(r => r.SetInt(key, stored));
        Assert.Equal(read, record.Get(Find(key)));
    }

    [Fact]
    public void A_reader_default_stands_for_missing_and_not_a_number_values()
    {
        var (record, _) = Open(r => r.SetFloat("distY", float.NaN));
        // distY holds NaN and dis was never stored; in both cases the caller's own default is
        // returned.
        Assert.Equal(12.5f, record.Get(RecordKeys.distY, 12.5f));
        Assert.Equal(7f, record.Get(RecordKeys.dis, 7f));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default_and_is_reported_once()
    {
        var (record, log) = Open(r => r.SetString("Coin", "lots"));

        Assert.Equal(0f, record.Get(RecordKeys.Coin));
        // The second read is deliberate: it must give the same answer without adding another line
        // to the log.
        Assert.Equal(0f, record.Get(RecordKeys.Coin));

        var line = Assert.Single(log.Lines);
        Assert.Contains("\"Coin\"", line);
    }

    [Theory]
    [InlineData("Next", "Next")]
    [InlineData("Level3", "")]
    public void A_continuation_is_one_the_game_knows_or_none(string stored, string read)
    {
        var (record, _) = Open(r => r.SetString("pressedbutton", stored));
        Assert.Equal(read, record.Get(RecordKeys.pressedbutton));
    }

    [Fact]
    public void A_bad_value_is_never_written()
    {
        var (record, _) = Open(_ => { });
        record.Set(RecordKeys.Battery, -71f);
        record.Set(RecordKeys.Coin, float.NaN);

        // The raw store is asked with -1 as its default, so a result of 0 proves that a corrected
        // value was written and not that the key is missing.
        Assert.Equal(0f, record.Store.GetFloat("Battery", -1f));
        Assert.Equal(0f, record.Store.GetFloat("Coin", -1f));
    }

    [Fact]
    public void Every_key_is_declared_once()
    {
        var names = RecordKeys.All.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // An empty list would also pass the comparison of counts, so two known names are looked
        // for as well.
        Assert.Contains("Wep7_3", names);
        Assert.Contains("p5y", names);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the test rows name their keys as text and this
    /// turns them into typed keys. A row with a new name needs an arm here, or it throws.
    /// </summary>
    private static IntKey Find(string name) => name switch
    {
        "VehicleNumber" => RecordKeys.VehicleNumber,
        "RobotColor" => RecordKeys.RobotColor,
        "Weapon1" => RecordKeys.Weapon[0],
        "Hour" => RecordKeys.Hour,
        "second" => RecordKeys.second,
        "completedLev" => RecordKeys.completedLev,
        "v1e" => VehicleKeys.Shipped.Engine[0],
        "MegaShield" => RecordKeys.MegaShield,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static (GameRecord Record, GameLog Log) Open(Action<MemoryRecord> fill)
    {
        var store = new MemoryRecord();
        fill(store);
        var log = new GameLog();
        return (new GameRecord(store, log), log);
    }
}

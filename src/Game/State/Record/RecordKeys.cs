using System.Collections.Immutable;
using System.Globalization;
using ChipClash.Game.Content;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>
/// Every key of the player record, each once, with its kind, its default and the values the game can use. The key
/// names are the file format: they never change. The keys of each vehicle come from its catalogue
/// (<see cref="VehicleKeys"/>).
/// </summary>
public static class RecordKeys
{
    /// <summary>Far more coins than the whole campaign pays, and still exact as a 32-bit float's whole numbers go.</summary>
    public const float CoinLimit = 1_000_000_000f;

    /// <summary>More power-ups of one kind than years of rewarded ads would give.</summary>
    public const int StockLimit = 1_000_000;

    /// <summary>Lengths of the handle settings are canvas units: nothing sensible lies beyond a screen width.</summary>
    public const float CanvasSpan = 1920f;

    /// <summary>Control positions are fractions of the canvas from the layout's origin: a control stays near the screen.</summary>
    public const float LayoutSpan = 2f;

    // Economy and progress
    public static readonly FloatKey Coin = new("Coin", 0f, 0f, CoinLimit);
    public static readonly IntKey completedLev = new("completedLev", 0, 0, LevelTable.MaxLevel + 1);
    public static readonly IntKey WendaCompLev = new("WendaCompLev", 0, 0, LevelTable.MaxLevel + 2);
    public static readonly ImmutableArray<IntKey> RewardClaimed = Numbered(6, n => Flag(Name("co{0}", n)));

    // Choices
    public static readonly IntKey RobotColor = new("RobotColor", 0, 0, 3, OutOfRange.Default);

    /// <summary>The shipped vehicles' chosen vehicle; a game with a catalogue of its own reads <see cref="VehicleKeys"/>.</summary>
    public static IntKey VehicleNumber => VehicleKeys.Shipped.VehicleNumber;

    /// <summary>The shipped vehicles' chosen weapon slots; a game with a catalogue of its own reads <see cref="VehicleKeys"/>.</summary>
    public static ImmutableArray<IntKey> Weapon => VehicleKeys.Shipped.Weapon;

    // Upgrades the robot carries onto every vehicle
    public static readonly FloatKey wl = new("wl", 0f, 0f, 1000f);
    public static readonly IntKey rl = new("rl", 0, 0, UpgradeLimits.RobotMaximum);
    public static readonly IntKey ml = new("ml", 0, 0, UpgradeLimits.MaskMaximum);
    public static readonly IntKey shell = new("shell", 0, 0, UpgradeLimits.ShieldMaximum);

    // Power-up stocks
    public static readonly IntKey MegaShield = Stock("MegaShield");
    public static readonly IntKey Speed = Stock("Speed");
    public static readonly IntKey Ice = Stock("Ice");
    public static readonly IntKey Poison = Stock("Poison");
    public static readonly IntKey Rain = Stock("Rain");

    // Battery and its clock
    public static readonly FloatKey Battery = new("Battery", 0f, 0f, 101f);
    public static readonly IntKey UnBatteries = Flag("UnBatteries");
    public static readonly IntKey Day = new("Day", 0, 0, 31);
    public static readonly IntKey Hour = new("Hour", 0, 0, 23);
    public static readonly IntKey minute = new("minute", 0, 0, 59);
    public static readonly IntKey second = new("second", 0, 0, 59);

    // Edition, advertisements and dialogs
    public static readonly IntKey ads = Flag("ads");
    public static readonly IntKey primium = Flag("primium");
    public static readonly TextKey pressedbutton = new("pressedbutton", "", [Continuations.Menu, Continuations.Restart, Continuations.Next]);
    public static readonly IntKey RateNote = Flag("RateNote");
    public static readonly IntKey ponya = Flag("ponya");
    public static readonly IntKey lessonDone = Flag("lessonDone");
    public static readonly FloatKey stopPos = new("stopPos", 0f, 0f, 1f);

    // Control layout: two fractions per control
    public static readonly ImmutableArray<FloatKey> PowerUpX = Numbered(5, n => Layout(Name("p{0}x", n)));
    public static readonly ImmutableArray<FloatKey> PowerUpY = Numbered(5, n => Layout(Name("p{0}y", n)));
    public static readonly FloatKey hanx = Layout("hanx");
    public static readonly FloatKey hany = Layout("hany");
    public static readonly FloatKey lx = Layout("lx");
    public static readonly FloatKey ly = Layout("ly");
    public static readonly FloatKey rx = Layout("rx");
    public static readonly FloatKey ry = Layout("ry");
    public static readonly FloatKey px = Layout("px");
    public static readonly FloatKey py = Layout("py");

    // Handle settings and calibration, in canvas units
    public static readonly FloatKey dis = Span("dis");
    public static readonly FloatKey distonse = Span("distonse");
    public static readonly FloatKey distY = Span("distY");
    public static readonly FloatKey distanceBetweenImageAndConsL = Span("distanceBetweenImageAndConsL");
    public static readonly FloatKey distanceBetweenImageAndConsLY = Span("distanceBetweenImageAndConsLY");
    public static readonly FloatKey Xvenasa = Span("Xvenasa");
    public static readonly FloatKey Yvenasa = Span("Yvenasa");
    public static readonly FloatKey distanceBetweenBounds = Span("distanceBetweenBounds");

    // Battle timer
    public static readonly IntKey Clev = new("Clev", 0, 0, LevelTable.MaxLevel + 1);
    public static readonly IntKey count = new("count", 0, 0, 4);

    // Each level's best win, level N at index N - 1: the time to the chip, the health left and the best medal
    // earned, each the best of its own. A time of 0 is no win yet; an hour or more is no time a battle takes.
    public const float BestTimeLimit = 3600f;
    public static readonly ImmutableArray<FloatKey> BestTime = Numbered(LevelTable.MaxLevel, n => new FloatKey(Name("bestTime{0}", n), 0f, 0f, BestTimeLimit, OutOfRange.Default));
    public static readonly ImmutableArray<FloatKey> BestHealth = Numbered(LevelTable.MaxLevel, n => new FloatKey(Name("bestHealth{0}", n), 0f, 0f, 1f));
    public static readonly ImmutableArray<IntKey> BestMedal = Numbered(LevelTable.MaxLevel, n => new IntKey(Name("medal{0}", n), 0, 0, (int)Medal.Gold, OutOfRange.Default));

    /// <summary>1 once the countdown's one line of explanation has been shown to this player.</summary>
    public static readonly IntKey clockHint = Flag("clockHint");

    /// <summary>The developers' sandbox scene's press counter.</summary>
    public static readonly IntKey SandboxPresses = new("SandboxPresses", 0, 0, int.MaxValue);

    /// <summary>The keys that are the same whatever the vehicles (set before <see cref="All"/>, which reads it).</summary>
    private static ImmutableArray<IRecordKey> General { get; } = Collect();

    /// <summary>Every key of the shipped game, each once.</summary>
    public static ImmutableArray<IRecordKey> Declared => DeclaredFor(VehicleCatalogue.Default);

    /// <summary>Every key of the shipped game by name and kind, for checks over the whole record.</summary>
    public static ImmutableArray<(string Name, RecordKind Kind)> All { get; } = [.. Declared.Select(k => (k.Name, k.StoredKind))];

    /// <summary>Every key of a game with these vehicles, each once.</summary>
    public static ImmutableArray<IRecordKey> DeclaredFor(VehicleCatalogue vehicles) => [.. General, .. VehicleKeys.Of(vehicles).Declared];

    private static IntKey Flag(string name) => new(name, 0, 0, 1);
    private static IntKey Stock(string name) => new(name, 0, 0, StockLimit);
    private static FloatKey Layout(string name) => new(name, 0f, -LayoutSpan, LayoutSpan);
    private static FloatKey Span(string name) => new(name, 0f, -CanvasSpan, CanvasSpan);

    private static string Name(string pattern, params object[] numbers) => string.Format(CultureInfo.InvariantCulture, pattern, numbers);

    private static ImmutableArray<T> Numbered<T>(int count, Func<int, T> make) => [.. Enumerable.Range(1, count).Select(make)];

    private static ImmutableArray<IRecordKey> Collect()
    {
        var keys = new List<IRecordKey>();
        foreach (var field in typeof(RecordKeys).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case IRecordKey k: keys.Add(k); break;
                case ImmutableArray<IntKey> ks: keys.AddRange(ks); break;
                case ImmutableArray<FloatKey> ks: keys.AddRange(ks); break;
            }
        }

        return [.. keys];
    }
}

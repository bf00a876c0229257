using ChipClash.Game.Content;
using ChipClash.Game.Practice;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Journeys;

/// <summary>A test drive from the garage and back: any vehicle, its upgrades, the target, the time limit, and a record left alone.</summary>
public sealed class TestDriveTests
{
    /// <summary>A player well into the game: coins, a part-used battery, levels won, a bought vehicle and upgrades.</summary>
    private static void Player(MemoryRecord r)
    {
        r.SetFloat("Coin", 1234f);
        r.SetFloat("Battery", 40f);
        // Last seen now, by the screens' fixed clock: no refill for time away.
        r.SetInt("Day", 15);
        r.SetInt("Hour", 12);
        r.SetInt("minute", 0);
        r.SetInt("second", 0);
        r.SetInt("UnBatteries", 0);
        r.SetInt("completedLev", 4);
        r.SetInt("uVehicle2", 1);
        r.SetInt("v1e", 3);
        r.SetInt("distY", 120);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void T_and_the_button_start_a_test_drive_and_Esc_ends_it(bool byKey)
    {
        using var s = ScreenGame.Open("Menu", Player);
        if (byKey) s.Game.TapKey(Key.T);
        else s.Game.Press("TestDrive");
        s.Game.Step();
        Assert.Equal("TestDrive", s.SceneName);
        Assert.False(ChipClashGame.IsBattle(s.SceneName));

        s.Game.StepSeconds(1f).TapKey(Key.Escape).Step();
        Assert.Equal("Menu", s.SceneName);
    }

    [Fact]
    public void A_test_drive_to_its_time_limit_changes_nothing_in_the_record_but_the_garages_own_keys()
    {
        var record = new WatchedRecord();
        Player(record);
        using var s = ScreenGame.Open("Menu", store: record);
        record.Scene = () => s.SceneName;
        // A locked vehicle, whose weapon strength differs from the selected one's.
        s.Game.Press("NextVehicle").Press("NextVehicle").Step(10);
        var before = new Dictionary<string, RecordValue>(s.Record.Values);

        s.Game.TapKey(Key.T).Step();
        Assert.Equal("TestDrive", s.SceneName);
        s.Game.HoldKey(Key.Right).StepSeconds(TestDrive.Seconds - 1f);
        Assert.Equal(("TestDrive", "1"), (s.SceneName, s.Game.TextOf("Countdown")));
        s.Game.StepSeconds(1.5f).ReleaseKey(Key.Right);
        Assert.Equal("Menu", s.SceneName);
        s.Game.Step(10);

        // The weapon strength follows the vehicle being tuned, as in the garage, which writes it again every frame.
        Assert.Equal(["wl"], record.Changed.Where(c => c.Scene == "TestDrive").Select(c => c.Key).Distinct());
        // Back in the garage, only what the garage itself keeps up to date differs: the weapon strength, and the
        // battery's live refill of the garage's own battery display.
        var changed = s.Record.Values.Where(kv => !before.TryGetValue(kv.Key, out var old) || old != kv.Value).Select(kv => kv.Key);
        Assert.Equal([], changed.Except(["wl", "Battery"]));
        Assert.Equal((1234f, 0, 4), (s.Record.GetFloat("Coin"), s.Record.GetInt("UnBatteries"), s.Record.GetInt("completedLev")));
        Assert.InRange(s.Record.GetFloat("Battery"), before["Battery"].AsFloat, before["Battery"].AsFloat + 0.1f);
    }

    /// <summary>A record that notes which scene was running when each value changed.</summary>
    private sealed class WatchedRecord : MemoryRecord
    {
        public Func<string> Scene { get; set; } = static () => "";
        public List<(string Scene, string Key)> Changed { get; } = [];

        protected override void OnWritten(string key, RecordValue value) => Changed.Add((Scene(), key));
    }

    [Fact]
    public void A_locked_vehicle_can_be_driven_and_the_garage_comes_back_on_it()
    {
        using var s = ScreenGame.Open("Menu", Player);
        s.Game.Press("NextVehicle").Press("NextVehicle").Press("NextVehicle");
        Assert.True(s.IsShown("Locked"));
        s.Game.Press("TestDrive").Step();

        Assert.Equal("TestDrive", s.SceneName);
        var crawlerWeapon = VehicleCatalogue.Default.Vehicles[3].Weapons[0].Name;
        Assert.True(s.Game.Find(crawlerWeapon)?.ActiveInHierarchy);
        Assert.Equal("Test drive: " + VehicleCatalogue.Default.Vehicles[3].Name, s.Game.TextOf("TestDriveTitle"));

        s.Game.Press("EndTestDrive").Step();
        Assert.Equal("Menu", s.SceneName);
        Assert.Equal(3, s.Component<Game.Garage.Menu>().vehicleNum);
        Assert.Equal(3, s.Showroom().Vehicle);
        Assert.True(s.IsShown("Locked"));
        Assert.Contains(" coins", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);
        // The bought vehicle index 1 browsed on the way stays the selected one.
        Assert.Equal(1, s.Record.GetInt("VehicleNumber"));

        // A later visit starts from the selected vehicle again.
        s.Load("Level0");
        s.Load("Menu");
        Assert.Equal(1, s.Showroom().Vehicle);
    }

    [Fact]
    public void The_engine_level_drives_the_test_drive_even_of_a_locked_vehicle()
    {
        // Vehicle index 1, not bought: its engine levels still tune its drive.
        float Driven(int engine)
        {
            using var s = ScreenGame.Open("Menu", r => r.SetInt("v2e", engine));
            s.Game.Press("NextVehicle").TapKey(Key.T).Step();
            Assert.Equal("TestDrive", s.SceneName);
            var chassis = s.Game.Find("PlayerVehicle")!;
            var from = chassis.Transform.Position.X;
            s.Game.HoldKey(Key.Right).StepSeconds(2.5f);
            return chassis.Transform.Position.X - from;
        }

        var slow = Driven(1);
        var fast = Driven(VehicleCatalogue.Default.Get(1).Upgrades.EngineMaximum);
        Assert.True(slow > 1f, $"drove {slow} m");
        Assert.True(fast > slow * 1.15f, $"engine level 1 drove {slow} m, the top level {fast} m");
    }

    [Fact]
    public void The_target_counts_the_weapons_strikes_and_their_damage()
    {
        using var s = ScreenGame.Open("Menu");
        s.Game.TapKey(Key.T).Step();
        var target = s.Component<PracticeTarget>();
        Assert.Equal(("0", "0"), (s.Game.TextOf("TargetHits"), s.Game.TextOf("TargetDamage")));

        s.Game.HoldKey(Key.Right);
        Assert.True(s.Game.StepUntil(() => target.Hits > 0, 20 * 60), "the spear never reached the target");
        s.Game.ReleaseKey(Key.Right).StepSeconds(1.2f);

        Assert.True(target.Damage > 0f);
        Assert.Equal(target.Hits.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Game.TextOf("TargetHits"));
        Assert.Equal(MathF.Floor(target.Damage), float.Parse(s.Game.TextOf("TargetDamage")!.Replace(",", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("TestDrive", s.SceneName);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 1)]
    public void Every_vehicle_drives_up_to_the_target_and_strikes_it_with_its_chosen_weapon(int vehicle, int step)
    {
        using var s = ScreenGame.Open("TestDrive", r => r.SetInt($"Weapon{vehicle + 1}", step), shared: st => st.TestDrive.vehicleIndex = vehicle);
        Assert.True(s.Game.Find(VehicleCatalogue.Default.Vehicles[vehicle].Weapons[step - 1].Name)?.ActiveInHierarchy);
        var target = s.Component<PracticeTarget>();

        s.Game.HoldKey(Key.Right);
        Assert.True(s.Game.StepUntil(() => target.Hits > 0, 20 * 60), $"vehicle index {vehicle} never struck the target");
        Assert.Equal("TestDrive", s.SceneName);
    }

    /// <summary>The three controls of a test drive, moved in the layout editor: record keys, stored fractions, object name.</summary>
    public static TheoryData<string, string, float, float, string> Moved => new()
    {
        { "hanx", "hany", 0.45f, 0.55f, "HandleArea" },
        { "lx", "ly", 0.15f, 0.2f, "Backward" },
        { "rx", "ry", 0.3f, 0.2f, "Forward" },
    };

    [Theory]
    [MemberData(nameof(Moved))]
    public void The_test_drive_places_its_controls_where_the_player_laid_them_out(string keyX, string keyY, float fx, float fy, string control)
    {
        using var s = ScreenGame.Open("TestDrive", r =>
        {
            r.SetFloat(keyX, fx);
            r.SetFloat(keyY, fy);
        });
        s.Game.Step();

        Controls.Layout.AssertNear(new System.Numerics.Vector2(fx, fy), Controls.Layout.Fraction(s.Game, control), 1e-3f);
        // And it drives from there: the moved button is the one under the finger.
        if (control == "Forward")
        {
            var start = s.Game.Find("PlayerVehicle")!.Transform.Position.X;
            s.Game.Pointer(Controls.Layout.At(s.Game, control), held: true).StepSeconds(1f);
            Assert.True(s.Game.Find("PlayerVehicle")!.Transform.Position.X > start + 0.5f, "the vehicle drives forward");
        }
    }
}

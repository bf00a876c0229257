using System.Collections.Immutable;
using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// Vehicle tuning: turns the bought engine, suspension, tyre and weapon levels of the selected vehicle into the drive
/// values of its drive class (once, at creation), the friction of its tyre material and the weapon strength "wl"
/// (every frame). In the garage (<c>Upgrade.levelNum</c> below 0) it also shows the vehicle upgrade panel's level bars
/// and enables the weapon buttons of the bought steps. It raises every vehicle counter to at least 1 at creation.
/// </summary>
public sealed class Upgrade : GameBehaviour
{
    /// <summary>The weapon strength by weapon rank − 1 (each vehicle's own tables stand on its catalogue entry); a scene may set others.</summary>
    public TuningTables tables = TuningTables.Default;

    /// <summary>The tyre materials by vehicle index; a scene that does not hold a vehicle leaves its entry empty.</summary>
    public PhysicsMaterial?[] mat = [];

    // The garage display: a battle leaves these arrays' entries empty.

    /// <summary>Garage: the level bars of weapon steps 1 to 3.</summary>
    public Image?[] mask = new Image?[3];

    /// <summary>Garage: by each weapon step's bar, its weapon level (the rank the statistics show) and its upgrades bought.</summary>
    public Text?[] weaponLevText = new Text?[3];
    public Text?[] weaponUpgradeText = new Text?[3];

    /// <summary>Garage: the buttons choosing weapon steps 1 to 3.</summary>
    public Button?[] bt = new Button?[3];

    /// <summary>Garage: the engine, suspension and tyre level bars.</summary>
    public Image?[] masks = new Image?[3];

    /// <summary>Garage: the texts beside the engine, suspension and tyre bars.</summary>
    public Text?[] vehicleUpdateIndicator = new Text?[3];

    /// <summary>The vehicle index a test drive tunes in place of the selected one; -1 tunes the selected vehicle.</summary>
    public int driven = -1;

    // The last read levels by vehicle index, and the weapon step levels of the selected vehicle.
    private int[] _engine = [];
    private int[] _suspension = [];
    private int[] _tyre = [];
    private readonly int[] _weaponStep = new int[3];
    private readonly LevelBar[] _bars = [new(), new(), new()];
    private readonly WeaponLevelText[] _weaponTexts = [new(), new(), new()];
    private int selected;

    // What the last full pass read from: in a battle, a frame with the same record and tuned vehicle would read and
    // write the very same values again.
    private long _readVersion = -1;
    private int _readDriven;

    protected override void Awake()
    {
        (_engine, _suspension, _tyre) = (new int[Vehicles], new int[Vehicles], new int[Vehicles]);
        selected = Selected;
        RaiseToOne(VehicleKeys.Engine);
        RaiseToOne(VehicleKeys.Suspension);
        RaiseToOne(VehicleKeys.Tyre);
        for (var v = 0; v < Vehicles; v++) RaiseToOne(VehicleKeys.WeaponStep(v, 1));
        RaiseToOne(VehicleKeys.Weapon);
        for (var v = 0; v < Vehicles; v++) ReadLevels(v);
        WriteDriveValues(selected);
    }

    protected override void Update()
    {
        ApplyTyre(selected);
        var garage = InGarage;
        if (!garage && Record.Version == _readVersion && driven == _readDriven) return;

        // The record's key table reads a vehicle index out of range as vehicle 0.
        selected = Selected;
        var v = selected;
        for (var s = 0; s < 3; s++)
        {
            _weaponStep[s] = Record.Get(VehicleKeys.WeaponStep(v, s + 1));
            if (!garage) continue;
            LevelBar.Fill(mask[s], _weaponStep[s], UpgradeLimits.WeaponStepMaximum);
            var rank = Ranks.WeaponRank(Catalogue.Get(v), s + 1, _weaponStep[s]);
            _weaponTexts[s].Show(weaponLevText[s], weaponUpgradeText[s], _weaponStep[s], UpgradeLimits.WeaponStepMaximum, rank);
        }

        var chosen = Record.Get(VehicleKeys.Weapon[v]);
        if (chosen is >= 1 and <= 3)
        {
            var rank = Ranks.WeaponRank(Catalogue.Get(v), chosen, _weaponStep[chosen - 1]);
            Record.Set(RecordKeys.wl, At(tables.WeaponStrength, rank));
        }

        if (garage)
        {
            for (var s = 0; s < 3; s++)
            {
                if (bt[s] is { } button) button.Interactable = _weaponStep[s] > 0;
            }
        }

        Refresh(v);

        _readVersion = Record.Version;
        _readDriven = driven;
    }

    private int Vehicles => Catalogue.Count;

    private int Selected => Catalogue.Has(driven) ? driven : Record.Get(VehicleKeys.VehicleNumber);

    private bool InGarage => Shared.Upgrade.levelNum < 0;

    /// <summary>
    /// The entry of a level (or rank) counted from 1. The record's key table holds every level within its maximum, and
    /// the tables are at least that long; the clamp keeps a level the tuning has not raised yet (0) on the first entry.
    /// </summary>
    private static float At(ImmutableArray<float> table, int level) => table[Math.Clamp(level - 1, 0, table.Length - 1)];

    private void Refresh(int v)
    {
        ReadLevels(v);
        if (!InGarage) return;
        _bars[0].Show(masks[0], vehicleUpdateIndicator[0], _engine[v], Catalogue.Get(v).Upgrades.EngineMaximum);
        _bars[1].Show(masks[1], vehicleUpdateIndicator[1], _suspension[v], Catalogue.Get(v).Upgrades.SuspensionMaximum);
        _bars[2].Show(masks[2], vehicleUpdateIndicator[2], _tyre[v], UpgradeLimits.TyreMaximum);
    }

    private void ReadLevels(int v)
    {
        _engine[v] = Record.Get(VehicleKeys.Engine[v]);
        _suspension[v] = Record.Get(VehicleKeys.Suspension[v]);
        _tyre[v] = Record.Get(VehicleKeys.Tyre[v]);
    }

    private void RaiseToOne(ImmutableArray<IntKey> keys)
    {
        foreach (var key in keys) RaiseToOne(key);
    }

    private void RaiseToOne(IntKey key)
    {
        if (Record.Get(key) < 1) Record.Set(key, 1);
    }

    private void WriteDriveValues(int v)
    {
        var design = Catalogue.Get(v);
        var kind = design.Drive.Kind;
        var tuning = design.Upgrades.Tuning;
        var drive = DriveClasses.Of(Shared, kind);
        var speed = At(tuning.Speed, _engine[v]);
        var torque = At(tuning.Torque, _engine[v]);
        drive.speedf = speed;
        drive.speedb = -speed;
        drive.torf = torque;
        drive.torb = torque;
        var frequency = At(tuning.Suspension, _suspension[v]);
        // The hinge-driven vehicle's suspension belongs to its own component, not to its drive.
        if (kind == DriveKind.Vehicle7) Shared.vehicle7Suspension.suspensn = frequency;
        else drive.suspensn = frequency;
        ApplyTyre(v);
    }

    private void ApplyTyre(int v)
    {
        if (Material(v) is not { } material) return;
        var friction = At(Catalogue.Get(v).Upgrades.Tuning.Tyre, _tyre[v]);
        // A friction change resets every contact of the material, so only a real change is passed on.
        if (material.Friction != friction) material.Friction = friction;
    }

    private PhysicsMaterial? Material(int v) => v < mat.Length ? mat[v] : null;
}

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
    private const int Vehicles = UpgradeLimits.VehicleCount;

    // Tuning tables, entry level − 1. They start as the game's own tables; a scene may set others.
    public float[] V1Speed = [];
    public float[] V2Speed = [];
    public float[] V3Speed = [];
    public float[] V4Speed = [];
    public float[] V5Speed = [];
    public float[] V6Speed = [];
    public float[] V7Speed = [];
    public float[] V1tor = [];
    public float[] V2tor = [];
    public float[] V3tor = [];
    public float[] V4tor = [];
    public float[] V5tor = [];
    public float[] V6tor = [];
    public float[] V7tor = [];
    public float[] suspension = [];
    public float[] suspension2 = [];
    public float[] suspension3 = [];
    public float[] suspension4 = [];
    public float[] suspension5 = [];
    public float[] suspension6 = [];
    public float[] suspension7 = [];
    public float[] tyre = [];
    public float[] tyre2 = [];
    public float[] tyre3 = [];
    public float[] tyre4 = [];
    public float[] tyre5 = [];
    public float[] tyre6 = [];
    public float[] tyre7 = [];

    /// <summary>Weapon strength, entry weapon rank − 1.</summary>
    public float[] weaponlev = [];

    /// <summary>The tyre material of vehicle number 1, which every scene with vehicles holds.</summary>
    public PhysicsMaterial mat1 = null!;

    /// <summary>The tyre material of vehicle number 2; absent in a scene that does not hold that vehicle.</summary>
    [Optional]
    public PhysicsMaterial? mat2;

    /// <summary>The tyre material of vehicle number 3; absent in a scene that does not hold that vehicle.</summary>
    [Optional]
    public PhysicsMaterial? mat3;

    /// <summary>The tyre material of vehicle number 4; absent in a scene that does not hold that vehicle.</summary>
    [Optional]
    public PhysicsMaterial? mat4;

    /// <summary>The tyre material of vehicle number 5; absent in a scene that does not hold that vehicle.</summary>
    [Optional]
    public PhysicsMaterial? mat5;

    /// <summary>The tyre material of vehicle number 6; absent in a scene that does not hold that vehicle.</summary>
    [Optional]
    public PhysicsMaterial? mat6;

    /// <summary>The tyre material of vehicle number 7; absent in a scene that does not hold that vehicle.</summary>
    [Optional]
    public PhysicsMaterial? mat7;

    // The garage display: a battle leaves these arrays' entries empty.

    /// <summary>Garage: the level bars of weapon steps 1 to 3.</summary>
    public Image?[] mask = new Image?[3];

    /// <summary>Garage: the buttons choosing weapon steps 1 to 3.</summary>
    public Button?[] bt = new Button?[3];

    /// <summary>Garage: the engine, suspension and tyre level bars.</summary>
    public Image?[] masks = new Image?[3];

    /// <summary>Garage: the texts beside the engine, suspension and tyre bars.</summary>
    public Text?[] vehicleUpdateIndicator = new Text?[3];

    /// <summary>The vehicle index a test drive tunes in place of the selected one; -1 tunes the selected vehicle.</summary>
    public int driven = -1;

    // The last read levels by vehicle index, and the weapon step levels of the selected vehicle.
    private readonly int[] _engine = new int[Vehicles];
    private readonly int[] _suspension = new int[Vehicles];
    private readonly int[] _tyre = new int[Vehicles];
    private readonly int[] _weaponStep = new int[3];
    private readonly LevelBar[] _bars = [new(), new(), new()];
    private int selected;

    // What the last full pass read from: in a battle, a frame with the same record and tuned vehicle would read and
    // write the very same values again.
    private long _readVersion = -1;
    private int _readDriven;

    public Upgrade() => UseTables(TuningTables.Default);

    /// <summary>Takes copies of <paramref name="tables"/> as this component's tuning tables.</summary>
    public void UseTables(TuningTables tables)
    {
        V1Speed = [.. tables.Vehicles[0].Speed];
        V2Speed = [.. tables.Vehicles[1].Speed];
        V3Speed = [.. tables.Vehicles[2].Speed];
        V4Speed = [.. tables.Vehicles[3].Speed];
        V5Speed = [.. tables.Vehicles[4].Speed];
        V6Speed = [.. tables.Vehicles[5].Speed];
        V7Speed = [.. tables.Vehicles[6].Speed];
        V1tor = [.. tables.Vehicles[0].Torque];
        V2tor = [.. tables.Vehicles[1].Torque];
        V3tor = [.. tables.Vehicles[2].Torque];
        V4tor = [.. tables.Vehicles[3].Torque];
        V5tor = [.. tables.Vehicles[4].Torque];
        V6tor = [.. tables.Vehicles[5].Torque];
        V7tor = [.. tables.Vehicles[6].Torque];
        suspension = [.. tables.Vehicles[0].Suspension];
        suspension2 = [.. tables.Vehicles[1].Suspension];
        suspension3 = [.. tables.Vehicles[2].Suspension];
        suspension4 = [.. tables.Vehicles[3].Suspension];
        suspension5 = [.. tables.Vehicles[4].Suspension];
        suspension6 = [.. tables.Vehicles[5].Suspension];
        suspension7 = [.. tables.Vehicles[6].Suspension];
        tyre = [.. tables.Vehicles[0].Tyre];
        tyre2 = [.. tables.Vehicles[1].Tyre];
        tyre3 = [.. tables.Vehicles[2].Tyre];
        tyre4 = [.. tables.Vehicles[3].Tyre];
        tyre5 = [.. tables.Vehicles[4].Tyre];
        tyre6 = [.. tables.Vehicles[5].Tyre];
        tyre7 = [.. tables.Vehicles[6].Tyre];
        weaponlev = [.. tables.WeaponStrength];
    }

    public void Vehi1() => Refresh(0);
    public void Vehi2() => Refresh(1);
    public void Vehi3() => Refresh(2);
    public void Vehi4() => Refresh(3);
    public void Vehi5() => Refresh(4);
    public void Vehi6() => Refresh(5);
    public void Vehi7() => Refresh(6);

    protected override void Awake()
    {
        Validate();
        selected = Selected;
        RaiseToOne(RecordKeys.Engine);
        RaiseToOne(RecordKeys.Suspension);
        RaiseToOne(RecordKeys.Tyre);
        for (var v = 0; v < Vehicles; v++) RaiseToOne(RecordKeys.WeaponStep(v, 1));
        RaiseToOne(RecordKeys.Weapon);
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
            _weaponStep[s] = Record.Get(RecordKeys.WeaponStep(v, s + 1));
            if (garage) LevelBar.Fill(mask[s], _weaponStep[s], UpgradeLimits.WeaponStepMaximum);
        }

        var chosen = Record.Get(RecordKeys.Weapon[v]);
        if (chosen is >= 1 and <= 3)
        {
            var rank = Ranks.WeaponRank(v, chosen, _weaponStep[chosen - 1]);
            Record.Set(RecordKeys.wl, At(weaponlev, rank));
        }

        if (garage)
        {
            for (var s = 0; s < 3; s++)
            {
                if (bt[s] is { } button) button.Interactable = _weaponStep[s] > 0;
            }
        }

        switch (v)
        {
            case 0: Vehi1(); break;
            case 1: Vehi2(); break;
            case 2: Vehi3(); break;
            case 3: Vehi4(); break;
            case 4: Vehi5(); break;
            case 5: Vehi6(); break;
            default: Vehi7(); break;
        }

        _readVersion = Record.Version;
        _readDriven = driven;
    }

    private int Selected => driven is >= 0 and < Vehicles ? driven : Record.Get(RecordKeys.VehicleNumber);

    private bool InGarage => Shared.Upgrade.levelNum < 0;

    /// <summary>
    /// The entry of a level (or rank) counted from 1. The record's key table holds every level within its maximum, and
    /// the tables are at least that long; the clamp keeps a level the tuning has not raised yet (0) on the first entry.
    /// </summary>
    private static float At(float[] table, int level) => table[Math.Clamp(level - 1, 0, table.Length - 1)];

    private void Refresh(int v)
    {
        ReadLevels(v);
        if (!InGarage) return;
        _bars[0].Show(masks[0], vehicleUpdateIndicator[0], _engine[v], UpgradeLimits.EngineMaximum[v]);
        _bars[1].Show(masks[1], vehicleUpdateIndicator[1], _suspension[v], UpgradeLimits.SuspensionMaximum[v]);
        _bars[2].Show(masks[2], vehicleUpdateIndicator[2], _tyre[v], UpgradeLimits.TyreMaximum);
    }

    private void ReadLevels(int v)
    {
        _engine[v] = Record.Get(RecordKeys.Engine[v]);
        _suspension[v] = Record.Get(RecordKeys.Suspension[v]);
        _tyre[v] = Record.Get(RecordKeys.Tyre[v]);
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
        var kind = VehicleCatalogue.Default.Get(v).Drive.Kind;
        var drive = DriveClasses.Of(Shared, kind);
        var speed = At(SpeedTable(v), _engine[v]);
        var torque = At(TorqueTable(v), _engine[v]);
        drive.speedf = speed;
        drive.speedb = -speed;
        drive.torf = torque;
        drive.torb = torque;
        var frequency = At(SuspensionTable(v), _suspension[v]);
        // The hinge-driven vehicle's suspension belongs to its own component, not to its drive.
        if (kind == DriveKind.Vehicle7) Shared.vehicle7Suspension.suspensn = frequency;
        else drive.suspensn = frequency;
        ApplyTyre(v);
    }

    private void ApplyTyre(int v)
    {
        if (Material(v) is not { } material) return;
        var friction = At(TyreTable(v), _tyre[v]);
        // A friction change resets every contact of the material, so only a real change is passed on.
        if (material.Friction != friction) material.Friction = friction;
    }

    private float[] SpeedTable(int v) => v switch
    {
        0 => V1Speed, 1 => V2Speed, 2 => V3Speed, 3 => V4Speed, 4 => V5Speed, 5 => V6Speed, _ => V7Speed,
    };

    private float[] TorqueTable(int v) => v switch
    {
        0 => V1tor, 1 => V2tor, 2 => V3tor, 3 => V4tor, 4 => V5tor, 5 => V6tor, _ => V7tor,
    };

    private float[] SuspensionTable(int v) => v switch
    {
        0 => suspension, 1 => suspension2, 2 => suspension3, 3 => suspension4, 4 => suspension5, 5 => suspension6, _ => suspension7,
    };

    private float[] TyreTable(int v) => v switch
    {
        0 => tyre, 1 => tyre2, 2 => tyre3, 3 => tyre4, 4 => tyre5, 5 => tyre6, _ => tyre7,
    };

    private PhysicsMaterial? Material(int v) => v switch
    {
        0 => mat1, 1 => mat2, 2 => mat3, 3 => mat4, 4 => mat5, 5 => mat6, _ => mat7,
    };

    private void Validate()
    {
        var source = $"Upgrade on \"{Name}\"";
        for (var v = 0; v < Vehicles; v++)
        {
            VehicleTuning.Validate(source, v, SpeedTable(v), TorqueTable(v), SuspensionTable(v), TyreTable(v));
        }

        TuningTables.ValidateWeaponStrength(source, weaponlev);
    }
}

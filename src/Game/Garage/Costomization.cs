using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Garage;

/// <summary>
/// Robot appearance: at creation shows the selected vehicle (hiding the six others), the robot of the chosen colour
/// (hiding the three others), the model of the vehicle's chosen weapon and the handle that holds it. Hidden objects
/// take no part in the scene, so this also decides which drive and weapon components are live. The prepared weapon
/// models stay hidden except the one shown.
/// </summary>
public sealed class Costomization : GameBehaviour
{
    /// <summary>The vehicles, by vehicle index; a scene that does not hold a vehicle leaves its entry empty.</summary>
    public GameObject?[] vehicle = [];

    public GameObject blueRobot = null!;
    public GameObject OrangeRobot = null!;
    public GameObject GreenRobot = null!;
    public GameObject YellowRobot = null!;

    /// <summary>
    /// The weapon models, three per vehicle (and per robot colour where the vehicle has them), where the catalogue's
    /// <c>WeaponModels</c> places them. A scene that does not hold a vehicle leaves its models' entries empty.
    /// </summary>
    public GameObject?[] weapon = [];

    /// <summary>The object that holds the weapon.</summary>
    public GameObject handle = null!;

    /// <summary>The robot colour read at creation.</summary>
    public int RobotIndex { get; private set; }

    /// <summary>The index of the weapon model shown.</summary>
    public int WeaponNum { get; private set; }

    /// <summary>
    /// The weapon model of chosen step <paramref name="step"/> (1 to 3). A vehicle with a model per robot colour gives
    /// model 0 for a colour out of range.
    /// </summary>
    public static int WeaponIndex(VehicleCatalogue catalogue, int vehicleIndex, int robotColor, int step) =>
        catalogue.Get(vehicleIndex).WeaponModel(robotColor, step);

    protected override void Awake()
    {
        // The record's key table reads a vehicle, colour or step out of range as its default (vehicle 0, blue, none).
        var vehicleIndex = Record.Get(VehicleKeys.VehicleNumber);
        for (var i = 0; i < vehicle.Length; i++) vehicle[i]?.SetActive(i == vehicleIndex);

        RobotIndex = Record.Get(RecordKeys.RobotColor);
        blueRobot.SetActive(RobotIndex == 0);
        OrangeRobot.SetActive(RobotIndex == 1);
        GreenRobot.SetActive(RobotIndex == 2);
        YellowRobot.SetActive(RobotIndex == 3);

        var step = Record.Get(VehicleKeys.Weapon[vehicleIndex]);
        // The tuning raises a chosen step of 0 ("none yet", or a damaged value) to 1 in this same creation step, in an
        // order not fixed between the two components; taking step 1 here keeps the vehicle from showing another
        // vehicle's weapon, or none, meanwhile.
        if (step < 1) step = 1;
        WeaponNum = WeaponIndex(Catalogue, vehicleIndex, RobotIndex, step);
        weapon[WeaponNum]?.SetActive(true);
        handle.SetActive(true);
    }
}

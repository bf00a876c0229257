using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Garage;

/// <summary>
/// The garage's picture of the browsed vehicle: one prepared picture per vehicle index, of which the shown one carries
/// the robot in the chosen colour and the model of the vehicle's chosen weapon. The pictures are scene content, so a
/// scene may build them any way it likes (drawn shapes today, the battle's own vehicle models later).
/// </summary>
public sealed class VehiclePreview : GameBehaviour
{
    /// <summary>One picture per vehicle index.</summary>
    public GameObject[] vehiclePic = new GameObject[7];

    /// <summary>The robot's body in each picture, tinted in the chosen colour.</summary>
    public Image[] robots = new Image[7];

    /// <summary>The weapon models: 3v to 3v + 2 for the steps of vehicle index v.</summary>
    public GameObject[] weapons = new GameObject[21];

    /// <summary>The four robot colours by "RobotColor".</summary>
    public Color[] robotCol = new Color[4];

    /// <summary>The vehicle index shown.</summary>
    public int Shown { get; private set; }

    public void Show(int vehicleIndex)
    {
        Shown = Math.Clamp(vehicleIndex, 0, vehiclePic.Length - 1);
        for (var i = 0; i < vehiclePic.Length; i++) vehiclePic[i].SetActive(i == Shown);
    }

    protected override void Update()
    {
        var v = Shown;
        // The key table reads a colour out of range as blue.
        robots[v].Color = robotCol[Record.Get(RecordKeys.RobotColor)];
        // A vehicle that has not chosen yet fights with its first step, as the tuning decides when a battle begins.
        var step = Math.Max(1, Record.Get(RecordKeys.Weapon[v]));
        for (var s = 0; s < 3; s++) weapons[3 * v + s].SetActive(s + 1 == step);
    }
}

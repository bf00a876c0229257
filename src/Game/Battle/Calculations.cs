using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>The track progress bar: where the player's and the enemy's vehicles are between the start and the end.</summary>
public sealed class Calculations : GameBehaviour
{
    /// <summary>The player's vehicles by vehicle index; those not in the scene are null.</summary>
    public GameObject?[] Vehicle = [];
    public GameObject vehicle2 = null!;

    /// <summary>The end of the track.</summary>
    public GameObject end = null!;

    /// <summary>The two ends of the bar, children of the bar like the markers.</summary>
    public GameObject leftBound = null!;
    public GameObject rightBound = null!;

    /// <summary>The player's marker.</summary>
    public GameObject player = null!;

    /// <summary>The enemy's marker.</summary>
    public GameObject enimy = null!;

    private Vector2 _startPos;
    private int _vehicleIndex;

    protected override void Awake() => _vehicleIndex = Record.Get(VehicleKeys.VehicleNumber);

    protected override void Start()
    {
        if (Vehicle.Selected(_vehicleIndex) is { } vehicle) _startPos = vehicle.Transform.Position;
    }

    protected override void Update()
    {
        // The selected vehicle may not be built in this scene: its marker then stays where the scene put it.
        if (Vehicle.Selected(_vehicleIndex) is { } vehicle) Place(player, vehicle);
        Place(enimy, vehicle2);
    }

    /// <summary>Puts the marker where the vehicle is between start and end; off the track it lies off the bar.</summary>
    private void Place(GameObject marker, GameObject vehicle)
    {
        var trackStart = _startPos.X;
        var trackEnd = end.Transform.Position.X;
        var barLeft = leftBound.Transform.LocalPosition.X;
        var barRight = rightBound.Transform.LocalPosition.X;
        var along = trackEnd == trackStart ? 0f : (vehicle.Transform.Position.X - trackStart) / (trackEnd - trackStart);
        marker.Transform.LocalPosition = new Vector2(barLeft + (barRight - barLeft) * along, marker.Transform.LocalPosition.Y);
    }
}

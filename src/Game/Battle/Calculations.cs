using ChipClash.Game.State.Record;
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>The track progress bar: where the player's and the enemy's vehicles are between the start and the end.</summary>
public sealed class Calculations : GameBehaviour
{
    public GameObject?[] Vehicle = new GameObject?[7];
    public GameObject? vehicle2;
    public GameObject? end;
    public GameObject? leftBound;
    public GameObject? rightBound;
    public GameObject? player;
    public GameObject? enimy;

    private Vector2 _startPos;
    private int _vehicleIndex;

    protected override void Awake() => _vehicleIndex = Record.Get(RecordKeys.VehicleNumber);

    protected override void Start()
    {
        if (Selected() is { } v) _startPos = v.Transform.Position;
    }

    protected override void Update()
    {
        if (end is null || leftBound is null || rightBound is null) return;
        var s = _startPos.X;
        var e = end.Transform.Position.X;
        var l = leftBound.Transform.LocalPosition.X;
        var r = rightBound.Transform.LocalPosition.X;
        Place(player, Selected(), s, e, l, r);
        Place(enimy, vehicle2, s, e, l, r);
    }

    /// <summary>The bar position of a track position; outside the track it lies outside the bar.</summary>
    internal static float BarX(float p, float start, float end, float left, float right) =>
        end == start ? left : left + (right - left) * (p - start) / (end - start);

    private static void Place(GameObject? marker, GameObject? vehicle, float s, float e, float l, float r)
    {
        if (marker is null || vehicle is null) return;
        var y = marker.Transform.LocalPosition.Y;
        marker.Transform.LocalPosition = new Vector2(BarX(vehicle.Transform.Position.X, s, e, l, r), y);
    }

    private GameObject? Selected() => _vehicleIndex >= 0 && _vehicleIndex < Vehicle.Length ? Vehicle[_vehicleIndex] : null;
}

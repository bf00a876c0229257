namespace ChipClash.Game.Autoplay;

/// <summary>
/// The way to a beaten enemy's chip, driven as a careful player drives it: slower near the chip, backing off and
/// coming again when the chassis tips up against the beaten truck (driven full on, it climbs the truck and ends on its
/// back or wedged there, out of the chip's reach) or makes no headway for a while.
/// </summary>
internal sealed class ChipDrive
{
    /// <summary>How far the chassis may tip up near the beaten truck before the bot backs off it (degrees).</summary>
    private const float TiltLimit = 30f;

    /// <summary>
    /// After <see cref="CarefulTries"/> backed-off climbs the chip lies past the truck: the bot climbs over it, backing
    /// off only where the chassis would go over on its back.
    /// </summary>
    private const float OverTiltLimit = 60f;

    private const int CarefulTries = 2;

    /// <summary>Within this of the beaten truck a tipped-up chassis is climbing it, not a slope of the track (metres).</summary>
    private const float TruckZone = 6f;

    /// <summary>Within this of the chip the bot lets the vehicle roll rather than drive it faster than <see cref="SlowSpeed"/> (metres, m/s).</summary>
    private const float SlowZone = 5f;

    private const float SlowSpeed = 2.5f;

    /// <summary>Headway the robot must make towards the chip within <see cref="StuckSeconds"/> (metres).</summary>
    private const float Headway = 0.3f;

    private const float StuckSeconds = 2f;
    private const float BackOffSeconds = 2f;

    /// <summary>Enough room to come again with a run-up, not so much that the way back is long (metres).</summary>
    private const float BackOffDistance = 3f;

    private bool _started;
    private float _lastX;
    private float _lastTime;
    private float _bestGap;
    private float _bestAt;
    private float _backOffUntil;
    private int _backOff;
    private int _held;
    private float _backOffFrom;
    private int _climbs;

    /// <summary>A new battle: nothing driven yet.</summary>
    public void Reset()
    {
        _started = false;
        _climbs = 0;
        _held = 0;
        _backOffUntil = float.NegativeInfinity;
    }

    /// <summary>
    /// Which way to hold the drive (+1 right, −1 left, 0 neither) for the robot at <paramref name="x"/>, the chip at
    /// <paramref name="chipX"/>, the chassis tipped by <paramref name="tilt"/> degrees (nose up positive) and
    /// <paramref name="fromTruck"/> metres along x from the beaten truck.
    /// </summary>
    public int Steer(float now, float x, float chipX, float tilt, float fromTruck)
    {
        var way = Way(now, x, chipX, tilt, fromTruck);
        // Turning about, a finger lifts before the other presses: the drive lets go on a release, even of the other
        // way, so a press and a release in one frame would leave the vehicle coasting.
        if (way != 0 && way == -_held) way = 0;
        _held = way;
        return way;
    }

    private int Way(float now, float x, float chipX, float tilt, float fromTruck)
    {
        var gap = chipX - x;
        if (!_started)
        {
            _started = true;
            (_lastX, _lastTime) = (x, now);
            Progressed(now, MathF.Abs(gap));
        }

        var dt = now - _lastTime;
        var speed = dt > 0f ? MathF.Abs(x - _lastX) / dt : 0f;
        (_lastX, _lastTime) = (x, now);
        if (now < _backOffUntil && MathF.Abs(x - _backOffFrom) < BackOffDistance) return _backOff;

        // The robot reaches a little ahead of itself: it stops short of a chip in front, not of one behind.
        var toward = gap > 0.3f ? 1 : gap < -1.2f ? -1 : 0;
        if (MathF.Abs(gap) < _bestGap - Headway || MathF.Abs(gap) >= SlowZone) Progressed(now, MathF.Abs(gap));

        // Nose up while going right, or tail up while backing left: the chassis is climbing what it drives into.
        var climbing = toward != 0 && MathF.Abs(fromTruck) < TruckZone && tilt * toward > (_climbs < CarefulTries ? TiltLimit : OverTiltLimit);
        // Short of the chip and going nowhere: wedged. A long climb far from it is only a hill.
        var stuck = MathF.Abs(gap) < SlowZone && now - _bestAt > StuckSeconds;
        if (climbing || stuck)
        {
            // Away from the way it was going, or rocking off a wedge when it was going nowhere.
            if (climbing) _climbs++;
            _backOff = toward != 0 ? -toward : tilt > 0f ? -1 : 1;
            _backOffUntil = now + BackOffSeconds;
            _backOffFrom = x;
            Progressed(_backOffUntil, MathF.Abs(gap) + 10f);
            return _backOff;
        }

        if (MathF.Abs(gap) < SlowZone && speed > SlowSpeed) return 0;
        return toward;
    }

    private void Progressed(float at, float gap)
    {
        _bestGap = gap;
        _bestAt = at;
    }
}

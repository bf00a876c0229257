using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>
/// The smoke a vehicle leaves behind on magic fuel while its back wheel spins fast clockwise. Every press of magic fuel
/// starts one more chain of calls, and none ends: each link leaves a puff when the wheel spins fast enough and the fuel
/// burns, and calls again sooner the faster the wheel spins.
/// </summary>
/// <remarks>The chains keep their due times here rather than in the scene's timers, which allocate.</remarks>
public sealed class SmokeForV4 : SpeedExtra
{
    /// <summary>How many smoke puffs may be out at once, whatever the number of chains: the pool made with the scene.</summary>
    public const int SmokeLimit = 48;

    private const float SmokeSpin = -1100f;
    private const float DelayFactor = -50f;
    private const float SmokeLife = 0.8f;

    /// <summary>A puff of the smoke.</summary>
    public Template smoke = null!;

    /// <summary>The back wheel, whose spin drives the smoke.</summary>
    public GameObject wheel = null!;

    /// <summary>The vehicle, where the puffs are left.</summary>
    public GameObject vehicle = null!;

    // When each chain calls again.
    private readonly List<float> _chains = new(32);
    // When each puff out goes, oldest first, so that the puffs out stay within the pool.
    private readonly float[] _gone = new float[SmokeLimit];
    private int _oldest;
    private int _out;
    private float _lastStep = float.NegativeInfinity;
    // 1 ÷ the wheel's spin, as of this frame.
    private float _time;
    private Rigidbody? _wheelBody;

    /// <summary>How many smoke chains run: one per magic fuel press.</summary>
    public int Chains => _chains.Count;

    public override void Started() => _wheelBody = wheel.GetComponent<Rigidbody>();

    public override void Begin()
    {
        _chains.Add(Time.Time);
        Link(_chains.Count - 1);
    }

    /// <summary>Every chain that is due calls once this frame.</summary>
    public override void Step(float now)
    {
        if (_wheelBody is { } wheelBody) _time = 1f / wheelBody.AngularVelocity;
        // A puff due to go now leaves after this step, with the frame's removals: it is back in the pool only from the
        // next frame on, and a puff taken meanwhile from an empty pool would be a new one.
        while (_out > 0 && _gone[_oldest] <= _lastStep)
        {
            _oldest = (_oldest + 1) % SmokeLimit;
            _out--;
        }

        _lastStep = now;

        for (var i = 0; i < _chains.Count; i++)
        {
            if (now >= _chains[i]) Link(i);
        }
    }

    /// <summary>One link of a chain: a puff where the vehicle is while the wheel spins fast on magic fuel, and the next call.</summary>
    private void Link(int chain)
    {
        var now = Time.Time;
        if (_wheelBody is { } wheelBody && wheelBody.AngularVelocity < SmokeSpin && Shared.Justing.magicFuelEnabled && _out < SmokeLimit)
        {
            Destroy(Instantiate(smoke, vehicle.Transform.Position, wheel.Transform.Rotation), SmokeLife);
            _gone[(_oldest + _out) % SmokeLimit] = now + SmokeLife;
            _out++;
        }

        // A delay of 0 or less (a wheel standing or turning back) means the next frame. A wheel creeping forward
        // would give one of minutes and stall the chain until long after it spins up, so none is longer than the
        // delay at the spin where smoke begins.
        var delay = MathF.Min(_time * DelayFactor, DelayFactor / SmokeSpin);
        _chains[chain] = delay > 0f ? now + delay : now + Time.DeltaTime * 0.5f;
    }
}

using ChipClash.Game.State;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Combat;

/// <summary>Makes a chip's halo breathe, so the prize reads at a glance from across the track.</summary>
public sealed class ChipGlow : GameBehaviour
{
    /// <summary>Breaths per second.</summary>
    public float rate = 1.6f;

    /// <summary>How far the halo grows beyond its rest radius, as a fraction of it.</summary>
    public float swell = 0.18f;

    private Visual _halo = null!;
    private float _radius;
    private float _alpha;

    protected override void Awake()
    {
        _halo = GameObject.Visual ?? throw new InvalidOperationException($"ChipGlow on \"{Name}\" needs the halo drawn by its object.");
        _radius = _halo.Radius;
        _alpha = _halo.Fill.A;
    }

    protected override void Update()
    {
        var breath = 0.5f + 0.5f * MathF.Sin(Time.Time * rate * MathF.Tau);
        _halo.Radius = _radius * (1f + swell * breath);
        _halo.Fill = _halo.Fill.WithAlpha(_alpha * (0.6f + 0.4f * breath));
    }
}

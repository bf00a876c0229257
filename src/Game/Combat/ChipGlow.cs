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

    private Visual? _halo;
    private float _radius;
    private float _alpha;

    protected override void Awake()
    {
        _halo = GameObject.Visual;
        _radius = _halo?.Radius ?? 0f;
        _alpha = _halo?.Fill.A ?? 0f;
    }

    protected override void Update()
    {
        if (_halo is null) return;
        var breath = 0.5f + 0.5f * MathF.Sin(Time.Time * rate * MathF.Tau);
        _halo.Radius = _radius * (1f + swell * breath);
        _halo.Fill = _halo.Fill.WithAlpha(_alpha * (0.6f + 0.4f * breath));
    }
}

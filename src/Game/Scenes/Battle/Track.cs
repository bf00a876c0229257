using System.Numerics;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The ground of a battle as a polyline: flat by default, shaped by features that add to each other, sampled every
/// <see cref="Step"/> metres from <see cref="StartX"/> to <see cref="EndX"/>.
/// </summary>
public sealed class Track(float startX, float endX, IReadOnlyList<TrackFeature> features)
{
    public const float Step = 1f;

    public float StartX { get; } = startX;
    public float EndX { get; } = endX;
    public IReadOnlyList<TrackFeature> Features { get; } = features;

    /// <summary>The ground height at x.</summary>
    public float HeightAt(float x)
    {
        var y = 0f;
        foreach (var f in Features)
        {
            var t = (x - f.Start) / f.Length;
            if (t < 0f || t > 1f) continue;
            y += f.Kind switch
            {
                TrackFeatureKind.Hill => f.Height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t)),
                TrackFeatureKind.Ramp => t < 0.92f ? f.Height * Smooth(t / 0.92f) : f.Height * (1f - t) / 0.08f,
                TrackFeatureKind.Waves => f.Height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t * MathF.Max(1f, MathF.Round(f.Length / 14f)))),
                _ => 0f,
            };
        }

        return y;
    }

    public Vector2[] Points()
    {
        var count = (int)MathF.Ceiling((EndX - StartX) / Step) + 1;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = MathF.Min(EndX, StartX + i * Step);
            points[i] = new Vector2(x, HeightAt(x));
        }

        return points;
    }

    /// <summary>A ramp eases in at its foot so that wheels climb onto it instead of striking a corner.</summary>
    private static float Smooth(float t) => (t < 0.15f ? t * t / 0.3f : t - 0.075f) / 0.925f;
}

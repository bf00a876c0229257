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

    // The outline depends on nothing but the track, so a battle loaded again on the same track samples it once.
    private Vector2[]? _outline;

    /// <summary>The ground height at x.</summary>
    public float HeightAt(float x)
    {
        var y = 0f;
        foreach (var f in Features)
        {
            var t = (x - f.Start) / f.Length;
            if (t < 0f) continue;
            if (t > 1f)
            {
                // A climb's height stays with the ground that follows it.
                if (f.Kind == TrackFeatureKind.Climb) y += f.Height;
                continue;
            }

            y += f.Kind switch
            {
                TrackFeatureKind.Hill => f.Height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t)),
                TrackFeatureKind.Ramp => t < 0.92f ? f.Height * Smooth(t / 0.92f) : f.Height * (1f - t) / 0.08f,
                TrackFeatureKind.Waves => f.Height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * t * MathF.Max(1f, MathF.Round(f.Length / 14f)))),
                TrackFeatureKind.Pool => -f.Height * Sunk(t, 0.12f),
                TrackFeatureKind.Pit => -f.Height * Sunk(t, 0.04f),
                TrackFeatureKind.Climb => f.Height * t * t * (3f - 2f * t),
                _ => 0f,
            };
        }

        return y;
    }

    /// <summary>The first feature of a kind, if the track has one.</summary>
    public TrackFeature? FirstOf(TrackFeatureKind kind)
    {
        foreach (var f in Features)
        {
            if (f.Kind == kind) return f;
        }

        return null;
    }

    /// <summary>Largest height error allowed when straight stretches are merged into one edge.</summary>
    public const float Tolerance = 0.01f;

    /// <summary>
    /// The ground's outline: sampled every <see cref="Step"/>, with samples that lie on a straight line between their
    /// neighbours dropped, so flat and evenly sloped stretches cost the physics one edge instead of many. A copy of
    /// the outline worked out on the first call, so a caller may change it freely.
    /// </summary>
    public Vector2[] Points() => [.. LazyInitializer.EnsureInitialized(ref _outline, Outline)];

    private Vector2[] Outline()
    {
        var count = (int)MathF.Ceiling((EndX - StartX) / Step) + 1;
        var samples = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = MathF.Min(EndX, StartX + i * Step);
            samples[i] = new Vector2(x, HeightAt(x));
        }

        var kept = new List<Vector2>(count) { samples[0] };
        var anchor = 0;
        for (var i = 2; i < count; i++)
        {
            if (Straight(samples, anchor, i)) continue;
            anchor = i - 1;
            kept.Add(samples[anchor]);
        }

        kept.Add(samples[^1]);
        return [.. kept];
    }

    /// <summary>Whether every sample strictly between <paramref name="from"/> and <paramref name="to"/> lies on their chord.</summary>
    private static bool Straight(Vector2[] samples, int from, int to)
    {
        var a = samples[from];
        var b = samples[to];
        for (var k = from + 1; k < to; k++)
        {
            var t = (samples[k].X - a.X) / (b.X - a.X);
            if (MathF.Abs(a.Y + (b.Y - a.Y) * t - samples[k].Y) > Tolerance) return false;
        }

        return true;
    }

    /// <summary>0 at the rims, 1 across the floor: sides that take <paramref name="wall"/> of the stretch each, eased at the rim.</summary>
    private static float Sunk(float t, float wall)
    {
        var edge = MathF.Min(t, 1f - t) / wall;
        return edge >= 1f ? 1f : edge * edge * (3f - 2f * edge);
    }

    /// <summary>A ramp eases in at its foot so that wheels climb onto it instead of striking a corner.</summary>
    private static float Smooth(float t) => (t < 0.15f ? t * t / 0.3f : t - 0.075f) / 0.925f;
}

using System.Numerics;
using ChipClash.Platform.UI;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// The part of a convex screen outline that a fill amount covers: from the left, from the bottom, or clockwise
/// from the top (a clock hand sweeping round the centre). Outlines run clockwise on screen.
/// </summary>
internal sealed class PartialFill
{
    private Vector2[] _result = new Vector2[80];

    /// <summary>The covered part as a convex polygon to fan from its first point (radial: from the centre).</summary>
    public ReadOnlySpan<Vector2> Cut(ReadOnlySpan<Vector2> outline, Vector2 center, FillMethod method, float amount)
    {
        if (outline.Length < 3 || amount <= 0f) return [];
        Ensure(outline.Length * 2 + 4);
        return method switch
        {
            FillMethod.Horizontal => KeepBelow(outline, Vector2.UnitX, Lerp(outline, v => v.X, amount, fromMax: false)),
            FillMethod.Vertical => KeepBelow(outline, -Vector2.UnitY, -Lerp(outline, v => v.Y, amount, fromMax: true)),
            _ => Sweep(outline, center, amount),
        };
    }

    /// <summary>Where the cut falls: <paramref name="amount"/> of the way across the outline's extent.</summary>
    private static float Lerp(ReadOnlySpan<Vector2> outline, Func<Vector2, float> axis, float amount, bool fromMax)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var p in outline)
        {
            var v = axis(p);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        return fromMax ? max - (max - min) * amount : min + (max - min) * amount;
    }

    /// <summary>The outline clipped to the half-plane dot(p, normal) ≤ limit.</summary>
    private ReadOnlySpan<Vector2> KeepBelow(ReadOnlySpan<Vector2> outline, Vector2 normal, float limit)
    {
        var count = 0;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f) _result[count++] = a;
            if (da < 0f != db < 0f && da != db) _result[count++] = Vector2.Lerp(a, b, da / (da - db));
        }

        return _result.AsSpan(0, count);
    }

    /// <summary>A fan from the centre: the start on the top, every corner passed, and the point the hand reached.</summary>
    private ReadOnlySpan<Vector2> Sweep(ReadOnlySpan<Vector2> outline, Vector2 center, float amount)
    {
        var end = amount * MathF.Tau;
        var count = 0;
        _result[count++] = center;
        _result[count++] = Hit(outline, center, 0f);

        // Begin at the corner that comes first after the top, then go round.
        var first = 0;
        var least = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = ClockAngle(outline[i] - center);
            if (a < least)
            {
                least = a;
                first = i;
            }
        }

        for (var k = 0; k < outline.Length; k++)
        {
            var p = outline[(first + k) % outline.Length];
            var a = ClockAngle(p - center);
            if (a <= 0f || a >= end) continue;
            _result[count++] = p;
        }

        _result[count++] = Hit(outline, center, end);
        return _result.AsSpan(0, count);
    }

    /// <summary>Angle clockwise from straight up on screen (y down), 0..2π.</summary>
    private static float ClockAngle(Vector2 d)
    {
        var a = MathF.Atan2(d.X, -d.Y);
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from the centre at a clock angle leaves the outline.</summary>
    private static Vector2 Hit(ReadOnlySpan<Vector2> outline, Vector2 center, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var dir = new Vector2(sin, -cos);
        var best = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i] - center;
            var e = outline[(i + 1) % outline.Length] - outline[i];
            var denom = dir.X * e.Y - dir.Y * e.X;
            if (MathF.Abs(denom) < 1e-9f) continue;
            var t = (a.X * e.Y - a.Y * e.X) / denom;
            var u = (a.X * dir.Y - a.Y * dir.X) / denom;
            if (t > 0f && u >= -1e-4f && u <= 1f + 1e-4f && t > best) best = t;
        }

        return center + dir * best;
    }

    private void Ensure(int count)
    {
        if (_result.Length < count) _result = new Vector2[count];
    }
}

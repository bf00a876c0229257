using System.Numerics;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Where the opaque ground bands drawn later in a frame will cover the screen, in columns of
/// <see cref="ColumnPixels"/>: everything below <see cref="Below"/> in a column is painted over, so a band behind
/// need not be filled there. Filling each pixel once matters on a software renderer, where a hill band drawn down
/// to the screen's bottom under two more bands costs as much as the rest of the frame.
/// </summary>
internal sealed class TerrainCover
{
    public const int ColumnPixels = 16;

    private float[] _below = [];
    private float[] _band = [];

    public int Columns { get; private set; }

    /// <summary>Nothing covered yet, on a screen of that width.</summary>
    public void Reset(int width)
    {
        Columns = ColumnsFor(width);
        if (_below.Length < Columns)
        {
            _below = new float[Columns];
            _band = new float[Columns];
        }

        Array.Fill(_below, float.PositiveInfinity, 0, Columns);
    }

    /// <summary>Screen y (down) below which the column is covered; +∞ where nothing covers it.</summary>
    public float Below(int column) => _below[column];

    public static int ColumnsFor(int width) => Math.Max(1, (width + ColumnPixels - 1) / ColumnPixels);

    public static int ColumnOf(float x) => (int)MathF.Floor(x / ColumnPixels);

    /// <summary>
    /// Adds a band filled from its top line (screen points, left to right or right to left) down to
    /// <paramref name="bottom"/>. Only a band reaching the screen's bottom (at <paramref name="height"/>) covers
    /// anything, and only in the columns it spans fully; there it covers from the lowest point of its top line down.
    /// </summary>
    public void Add(ReadOnlySpan<Vector2> top, float bottom, int height)
    {
        if (top.Length < 2 || bottom < height) return;
        var from = top[0].X;
        var to = top[^1].X;
        if (from > to) (from, to) = (to, from);
        var first = Math.Max(0, (int)MathF.Ceiling(from / ColumnPixels));
        var last = Math.Min(Columns - 1, (int)MathF.Floor(to / ColumnPixels) - 1);
        if (first > last) return;

        Array.Fill(_band, float.NegativeInfinity, first, last - first + 1);
        for (var i = 0; i + 1 < top.Length; i++)
        {
            var a = top[i];
            var b = top[i + 1];
            if (a.X > b.X) (a, b) = (b, a);
            var c0 = Math.Max(first, ColumnOf(a.X));
            var c1 = Math.Min(last, ColumnOf(b.X));
            for (var c = c0; c <= c1; c++)
            {
                // The lowest point of this stretch of line within the column: at one of the clipped ends.
                var y0 = YAt(a, b, MathF.Max(a.X, c * ColumnPixels));
                var y1 = YAt(a, b, MathF.Min(b.X, (c + 1) * ColumnPixels));
                _band[c] = MathF.Max(_band[c], MathF.Max(y0, y1));
            }
        }

        for (var c = first; c <= last; c++)
        {
            if (_band[c] > float.NegativeInfinity) _below[c] = MathF.Min(_below[c], _band[c]);
        }
    }

    public void CopyTo(float[] snapshot) => Array.Copy(_below, snapshot, Columns);

    private static float YAt(Vector2 a, Vector2 b, float x) => b.X > a.X ? a.Y + (b.Y - a.Y) * ((x - a.X) / (b.X - a.X)) : MathF.Max(a.Y, b.Y);
}

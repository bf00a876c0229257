using System.Numerics;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Controls;

/// <summary>One of the nine battle controls as the layout stores it: its two record keys and its default fractions.</summary>
public sealed record LayoutSlot(string Name, FloatKey X, FloatKey Y, Vector2 Default)
{
    /// <summary>The stored fractions, each falling back to the default.</summary>
    public Vector2 Read(GameRecord record) => new(record.Get(X, Default.X), record.Get(Y, Default.Y));

    public void Store(GameRecord record, Vector2 fraction)
    {
        record.Set(X, fraction.X);
        record.Set(Y, fraction.Y);
    }
}

/*
 * Joins each battle control's record keys and default fractions in one ordered array, and names
 * the positions in it so that a control can be picked by constant.
 */
using System.Collections.Immutable;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Controls;

/// <summary>The nine controls of the layout, in the order their keys are stored: power-ups 1 to 5, handle, backward, forward, pause.</summary>
public static class LayoutSlots
{
    public const int Count = 9;
    public const int PowerUpCount = 5;
    /// <summary>
    /// Power-ups take indices 0 to 4, so the other controls start at 5.
    /// </summary>
    public const int Handle = 5;
    public const int Backward = 6;
    public const int Forward = 7;
    public const int Pause = 8;

    /// <summary>
    /// Only the order ties an entry to its constant: moving one makes Handle or Pause read another
    /// control's keys. Adding one also means raising Count.
    /// </summary>
    public static ImmutableArray<LayoutSlot> All { get; } =
    [
        new("Shield", RecordKeys.PowerUpX[0], RecordKeys.PowerUpY[0], DefaultLayout.PowerUps[0]),
        new("Speed", RecordKeys.PowerUpX[1], RecordKeys.PowerUpY[1], DefaultLayout.PowerUps[1]),
        new("Ice", RecordKeys.PowerUpX[2], RecordKeys.PowerUpY[2], DefaultLayout.PowerUps[2]),
        new("Poison", RecordKeys.PowerUpX[3], RecordKeys.PowerUpY[3], DefaultLayout.PowerUps[3]),
        new("Rain", RecordKeys.PowerUpX[4], RecordKeys.PowerUpY[4], DefaultLayout.PowerUps[4]),
        new("Handle", RecordKeys.hanx, RecordKeys.hany, DefaultLayout.Handle),
        new("Backward", RecordKeys.lx, RecordKeys.ly, DefaultLayout.DriveBackward),
        new("Forward", RecordKeys.rx, RecordKeys.ry, DefaultLayout.DriveForward),
        new("Pause", RecordKeys.px, RecordKeys.py, DefaultLayout.Pause),
    ];
}

/*
 * Stage a Touch is in; a default Touch reads as Began.
 */
namespace ChipClash.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

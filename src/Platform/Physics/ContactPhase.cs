/*
 * Selects the handler ContactDispatcher calls; Exit takes its default branch.
 */
namespace ChipClash.Platform.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

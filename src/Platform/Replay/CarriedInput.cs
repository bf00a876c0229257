using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Replay;

/// <summary>
/// What the input state carries into a recorded scene's first frame from the frame before: the keys and primary pointer then
/// down, and the touches then current. It decides what counts as pressed, begun or ended in that first frame. The
/// player's key bindings come along (every action slot in order, or none for the defaults): the recorded keys mean
/// what they meant when the scene was played.
/// </summary>
internal sealed record CarriedInput(KeySet Keys, bool PointerDown, ImmutableArray<(int Id, Vector2 Position)> Touches, ImmutableArray<Key> Bindings)
{
    public static CarriedInput None { get; } = new(default, false, [], []);
}

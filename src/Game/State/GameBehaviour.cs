using ChipClash.Platform.Scenes;

namespace ChipClash.Game.State;

/// <summary>Base of the game's components: the engine's component with the game's shared state typed.</summary>
public abstract class GameBehaviour : Component
{
    public SharedState Shared => (SharedState)Services.Shared;
}

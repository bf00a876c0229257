using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.State;

/// <summary>Base of the game's components: the engine's component with the game's shared state and record typed.</summary>
public abstract class GameBehaviour : Component
{
    public SharedState Shared => (SharedState)Services.Shared;

    /// <summary>The game's vehicles.</summary>
    public VehicleCatalogue Catalogue => Shared.Vehicles;

    /// <summary>The record keys of the game's vehicles.</summary>
    public VehicleKeys VehicleKeys => VehicleKeys.Of(Shared.Vehicles);

    /// <summary>The player record, read and written only through its key table.</summary>
    public new GameRecord Record => new(base.Record, Services.Log);
}

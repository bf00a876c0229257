using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes;

/// <summary>The vehicles of the game a scene is built in, as its builders read them.</summary>
internal static class SceneVehicles
{
    public static VehicleCatalogue Vehicles(this Scene scene) => ((SharedState)scene.Services.Shared).Vehicles;
}

using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>The per-vehicle arrays of the battle's components, indexed by vehicle index.</summary>
internal static class PlayerVehicles
{
    /// <summary>The vehicle at the index, or null when that vehicle is not built in this scene.</summary>
    public static GameObject? Selected(this GameObject?[] vehicles, int index) =>
        index >= 0 && index < vehicles.Length ? vehicles[index] : null;

    public static Rigidbody BodyOf(GameObject vehicle) =>
        vehicle.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"The vehicle \"{vehicle.Name}\" has no rigid body.");
}

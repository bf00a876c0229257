using ChipClash.Game.Garage;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Garage;

/// <summary>
/// The player's side as a battle scene prepares it: seven vehicles and four robots as the scene leaves them, thirty
/// hidden weapon models and a hidden handle, with the appearance component over them.
/// </summary>
internal sealed class AppearanceRig
{
    public Costomization Look { get; private set; } = null!;
    public GameObject[] Vehicles { get; private set; } = [];
    public GameObject[] Robots { get; private set; } = [];
    public GameObject[] Weapons { get; private set; } = [];
    public GameObject Handle { get; private set; } = null!;

    /// <param name="scene">the scene being built</param>
    /// <param name="sideActive">whether the vehicles and robots are prepared shown</param>
    public void Build(Scene scene, bool sideActive = true)
    {
        Look = scene.CreateObject("Appearance").AddComponent<Costomization>();
        Vehicles = [.. Enumerable.Range(0, 7).Select(i => Prepared(scene, $"Vehicle{i}", sideActive))];
        Robots = [.. new[] { "Blue", "Orange", "Green", "Yellow" }.Select(c => Prepared(scene, c + "Robot", sideActive))];
        Weapons = [.. Enumerable.Range(0, 30).Select(i => Prepared(scene, $"Weapon{i}", active: false))];
        Handle = Prepared(scene, "Handle", active: false);

        Look.vehicle = Vehicles;
        Look.blueRobot = Robots[0];
        Look.OrangeRobot = Robots[1];
        Look.GreenRobot = Robots[2];
        Look.YellowRobot = Robots[3];
        Look.weapon = Weapons;
        Look.handle = Handle;
    }

    public static int[] Shown(GameObject[] objects) => [.. Enumerable.Range(0, objects.Length).Where(i => objects[i].ActiveSelf)];

    private static GameObject Prepared(Scene scene, string name, bool active)
    {
        var obj = scene.CreateObject(name);
        obj.SetActive(active);
        return obj;
    }
}

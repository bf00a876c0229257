using System.Numerics;
using ChipClash.Game.Garage;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The garage's pictures of the seven vehicles, drawn with the canvas's own shapes: a silhouette per vehicle index, the
/// robot on top and its three weapon models (a spear, a saw, a hammer), each hidden until the preview shows it. The
/// preview takes whatever pictures it is given, so these can make way for the battle's own vehicle models.
/// </summary>
public static class VehiclePictures
{
    public const string PictureName = "VehiclePicture";

    private static readonly Color Body = Palette.PlayerBody;
    private static readonly Color Trim = new(0.1f, 0.28f, 0.6f);
    private static readonly Color Tyre = Palette.Tyre;
    private static readonly Color Hub = Palette.Hub;

    /// <summary>Builds the seven pictures under <paramref name="spot"/> and hands them to a preview on it.</summary>
    public static VehiclePreview Build(GameObject spot)
    {
        var preview = spot.AddComponent<VehiclePreview>();
        preview.robotCol = [.. Palette.Robot];
        for (var v = 0; v < preview.vehiclePic.Length; v++)
        {
            var picture = spot.Scene.CreateObject(PictureName + v, spot);
            var seat = Chassis(picture, v);
            preview.robots[v] = Robot(picture, v, seat, preview.weapons);
            picture.SetActive(false);
            preview.vehiclePic[v] = picture;
        }

        return preview;
    }

    /// <summary>The vehicle's body and wheels; returns where the robot sits.</summary>
    private static Vector2 Chassis(GameObject picture, int v)
    {
        switch (v)
        {
            case 0: // the buggy: a low body on two small wheels
                Part(picture, v, "Body", new Vector2(0f, -20f), new Vector2(380f, 70f), Body);
                Part(picture, v, "Nose", new Vector2(200f, -35f), new Vector2(60f, 40f), Trim);
                Wheels(picture, v, 55f, -95f, -140f, 140f);
                return new Vector2(-40f, 15f);
            case 1: // the chopper: one big driven wheel behind, a small one in front
                Part(picture, v, "Body", new Vector2(-10f, -10f), new Vector2(420f, 60f), Body);
                Part(picture, v, "Fork", new Vector2(170f, -60f), new Vector2(24f, 90f), Trim);
                Wheels(picture, v, 80f, -80f, -150f);
                Wheels(picture, v, 40f, -120f, 175f);
                return new Vector2(-60f, 20f);
            case 2: // the truck: a long bed, a cab in front, three wheels
                Part(picture, v, "Bed", new Vector2(-40f, -20f), new Vector2(420f, 80f), Body);
                Part(picture, v, "Cab", new Vector2(190f, 20f), new Vector2(120f, 130f), Trim);
                Wheels(picture, v, 50f, -100f, -180f, -60f, 190f);
                return new Vector2(-90f, 20f);
            case 3: // the jeep: a high body with a roll bar on big wheels
                Part(picture, v, "Body", new Vector2(0f, 0f), new Vector2(420f, 80f), Body);
                Part(picture, v, "RollBar", new Vector2(90f, 70f), new Vector2(20f, 70f), Trim);
                Wheels(picture, v, 68f, -80f, -150f, 150f);
                return new Vector2(-50f, 40f);
            case 4: // the crawler: a track with road wheels under a flat deck
                Part(picture, v, "Track", new Vector2(0f, -90f), new Vector2(500f, 90f), Tyre);
                Wheels(picture, v, 32f, -90f, -180f, -60f, 60f, 180f);
                Part(picture, v, "Deck", new Vector2(0f, -10f), new Vector2(460f, 60f), Body);
                return new Vector2(-30f, 20f);
            case 5: // the racer: long and low with a spoiler
                Part(picture, v, "Body", new Vector2(0f, -40f), new Vector2(500f, 50f), Body);
                Part(picture, v, "Spoiler", new Vector2(-230f, 5f), new Vector2(60f, 50f), Trim);
                Wheels(picture, v, 50f, -85f, -170f, 170f);
                return new Vector2(-20f, -15f);
            default: // the monster: a body high over huge wheels
                Part(picture, v, "Body", new Vector2(0f, 30f), new Vector2(420f, 90f), Body);
                Part(picture, v, "Frame", new Vector2(0f, -40f), new Vector2(300f, 40f), Trim);
                Wheels(picture, v, 95f, -80f, -165f, 165f);
                return new Vector2(-40f, 75f);
        }
    }

    /// <summary>The robot on its seat, tinted by the preview, with its three weapon models in hand.</summary>
    private static Image Robot(GameObject picture, int v, Vector2 seat, GameObject[] weapons)
    {
        var torso = Part(picture, v, "Robot", seat + new Vector2(0f, 60f), new Vector2(70f, 90f), Palette.Robot[0]);
        var head = Part(picture, v, "RobotHead", seat + new Vector2(0f, 135f), new Vector2(64f, 64f), Palette.Steel, ImageShape.Circle);
        Part(head.GameObject, v, "RobotEye", new Vector2(12f, 4f), new Vector2(22f, 22f), Palette.Eye, ImageShape.Circle);

        var hand = seat + new Vector2(40f, 75f);
        var spear = Weapon(picture, v, 0, weapons);
        Part(spear, v, "SpearShaft", hand + new Vector2(110f, 0f), new Vector2(220f, 14f), Palette.Steel, ImageShape.Rectangle);
        Part(spear, v, "SpearTip", hand + new Vector2(230f, 0f), new Vector2(36f, 28f), Palette.Steel);
        var saw = Weapon(picture, v, 1, weapons);
        Part(saw, v, "SawShaft", hand + new Vector2(60f, 0f), new Vector2(120f, 14f), Palette.DarkMetal, ImageShape.Rectangle);
        var blade = Part(saw, v, "SawBlade", hand + new Vector2(150f, 0f), new Vector2(100f, 100f), Palette.Steel, ImageShape.Circle);
        blade.Outline = Palette.DarkMetal;
        blade.OutlineWidth = 8f;
        var hammer = Weapon(picture, v, 2, weapons);
        Part(hammer, v, "HammerShaft", hand + new Vector2(70f, 0f), new Vector2(140f, 16f), new Color(0.55f, 0.36f, 0.2f), ImageShape.Rectangle);
        Part(hammer, v, "HammerHead", hand + new Vector2(150f, 0f), new Vector2(50f, 90f), Palette.DarkMetal);
        return torso;
    }

    private static GameObject Weapon(GameObject picture, int v, int step, GameObject[] weapons)
    {
        var weapon = picture.Scene.CreateObject($"{PictureName}{v}Weapon{step + 1}", picture);
        weapon.SetActive(false);
        weapons[3 * v + step] = weapon;
        return weapon;
    }

    private static void Wheels(GameObject picture, int v, float radius, float y, params float[] xs)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            var tyre = Part(picture, v, "Wheel", new Vector2(xs[i], y), new Vector2(2f * radius, 2f * radius), Tyre, ImageShape.Circle);
            Part(tyre.GameObject, v, "Hub", Vector2.Zero, new Vector2(radius, radius), Hub, ImageShape.Circle);
        }
    }

    private static Image Part(GameObject parent, int v, string name, Vector2 at, Vector2 size, Color color, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var part = Ui.Panel(parent, $"{PictureName}{v}{name}", at, size, color);
        part.Shape = shape;
        part.RaycastTarget = false;
        return part;
    }
}

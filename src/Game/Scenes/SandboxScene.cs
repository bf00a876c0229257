/*
 * Builds one playable test scene out of platform objects and the sandbox components, with Build as
 * the entry point. It lays the terrain, assembles the car from a chassis and two jointed wheels,
 * and hands that car to the camera, the on-screen buttons and the keys. The gate and the record
 * button each write to a label made on the canvas beforehand. Nothing is kept here between calls,
 * so the parts reach each other only through the references that Build passes along.
 */
using System.Numerics;
using ChipClash.Game.Sandbox;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes;

/// <summary>
/// A proving ground for the engine: a sprung two-wheeled car on hilly ground, a gate that counts passes, a button
/// that writes the record and a pause.
/// </summary>
public static class SandboxScene
{
    public const string Name = SceneNames.Sandbox;

    private static readonly Color Grass = new(0.3f, 0.62f, 0.28f);
    private static readonly Color Soil = new(0.45f, 0.32f, 0.2f);

    /// <summary>
    /// The order follows the references: the car must exist before the camera can target it and
    /// before the controls can bind its methods, and each label before the counter that writes to
    /// it.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 6f;

        BuildGround(scene);
        var car = BuildCar(scene, new Vector2(0f, 3f));
        camera.AddComponent<SandboxCamera>().Target = car.GameObject;
        camera.Transform.Position = new Vector2(3f, 4f);

        var canvas = Ui.Root(scene);
        var gateLabel = Ui.Label(canvas, "GateLabel", "", new Vector2(40f, -60f), 48f, new Vector2(0f, 1f), TextAlign.Left);
        gateLabel.Pivot = new Vector2(0f, 0.5f);
        BuildGate(scene, new Vector2(24f, 0f), gateLabel);

        var pressesLabel = Ui.Label(canvas, "PressesLabel", "", new Vector2(40f, -130f), 40f, new Vector2(0f, 1f), TextAlign.Left);
        pressesLabel.Pivot = new Vector2(0f, 0.5f);
        var counter = canvas.AddComponent<RecordCounter>();
        counter.Label = pressesLabel;
        Ui.Button(canvas, "AddOne", "+1 to record", new Vector2(220f, -220f), new Vector2(360f, 100f), new Vector2(0f, 1f))
            .OnClick(counter.AddOne);

        var back = Ui.Button(canvas, "Backward", "", new Vector2(170f, 170f), new Vector2(220f, 220f), Vector2.Zero, icon: "arrow-left");
        var forward = Ui.Button(canvas, "Forward", "", new Vector2(-170f, 170f), new Vector2(220f, 220f), new Vector2(1f, 0f), icon: "arrow-right");
        // Touch buttons and keys drive through the same three car methods: a press picks a
        // direction and a release calls none. The bindings hold this car instance, so a car built
        // later would have to be bound again.
        back.Pressed += car.goBackward;
        back.Released += car.none;
        forward.Pressed += car.goForward;
        forward.Released += car.none;

        var pausePanel = Ui.Panel(canvas, "PausePanel", Vector2.Zero, new Vector2(900f, 400f));
        Ui.Label(pausePanel.GameObject, "PausedText", "Paused", new Vector2(0f, 60f), 96f);
        Ui.Label(pausePanel.GameObject, "PausedHint", "Press Esc or P to resume", new Vector2(0f, -70f), 40f);
        var pause = canvas.AddComponent<PauseToggle>();
        pause.Panel = pausePanel.GameObject;
        // The caption is looked up below as this button's name followed by "Text", so renaming the
        // button means changing that lookup too.
        var pauseButton = Ui.Button(canvas, "PauseButton", "Pause", new Vector2(-150f, -80f), new Vector2(240f, 100f), new Vector2(1f, 1f));
        pauseButton.OnClick(pause.Pause);
        // The scene's wiring check names the caption if the button ever comes without one.
        pause.Label = pauseButton.GameObject.FindChild("PauseButtonText")?.GetComponent<Text>()!;

        scene.Keys
            .OnPress(Key.Right, car.goForward, car.none)
            .OnPress(Key.D, car.goForward, car.none)
            .OnPress(Key.Left, car.goBackward, car.none)
            .OnPress(Key.A, car.goBackward, car.none)
            .OnPress(Key.P, pause.Pause)
            .OnPress(Key.Space, counter.AddOne);
        // The button, the P key and the back action share one method, and the panel's hint offers
        // the same keys for resuming, so Pause has to serve both directions.
        scene.BackAction = pause.Pause;
    }

    /// <summary>Rolling hills: a sum of two waves, flat at the start so the car settles.</summary>
    public static Vector2[] HillPoints(float length, float step)
    {
        // Both ends are included: length 260 with step 1 gives 261 points, from x = -20 to x =
        // 240. The division is truncated, so a step that does not divide the length stops short of
        // it: 10 and 3 give 4 points, the last 9 units along. The step must be above zero.
        var count = (int)(length / step) + 1;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = -20f + i * step;
            // The height factor is 0 up to x = 8, 0.5 at x = 13 and 1 from x = 18 on, so the waves
            // grow in without a ledge and the car's start at x = 0 is level.
            var ramp = Math.Clamp((x - 8f) / 10f, 0f, 1f);
            var y = ramp * (1.6f * MathF.Sin(x * 0.18f) + 0.7f * MathF.Sin(x * 0.47f + 1f));
            points[i] = new Vector2(x, y);
        }

        return points;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground", tag: Tags.Ground);
        // The collider and the visual take the same points, which keeps the drawn surface where
        // the wheels touch it.
        var points = HillPoints(260f, 1f);
        ground.AddComponent<EdgeCollider>().Points = points;
        ground.Visual = Visual.Terrain(points, Soil, Grass, -30f);

        // Scenery only: it has no collider, and its negative layer puts it behind the ground. The
        // 80 points run from x = -40 to x = 355, past both ends of the track.
        var far = scene.CreateObject("FarHills");
        var hills = new Vector2[80];
        for (var i = 0; i < hills.Length; i++)
        {
            var x = -40f + i * 5f;
            hills[i] = new Vector2(x, 3f + 2.5f * MathF.Sin(x * 0.05f) + 1.2f * MathF.Sin(x * 0.13f));
        }

        far.Visual = Visual.Terrain(hills, new Color(0.45f, 0.62f, 0.75f), new Color(0.5f, 0.68f, 0.8f), -30f, layer: -10);
        far.Visual.Parallax = 0.4f;
    }

    private static SandboxCar BuildCar(Scene scene, Vector2 at)
    {
        var chassis = scene.CreateObject("Car", tag: Tags.Vehicle1);
        chassis.Transform.Position = at;
        var body = chassis.AddComponent<Rigidbody>();
        body.Mass = 8f;
        chassis.AddComponent<BoxCollider>().Size = new Vector2(3.6f, 0.7f);
        chassis.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(3.6f, 0.7f), Fill = new Color(0.85f, 0.2f, 0.2f), Outline = new Color(0.35f, 0.05f, 0.05f), Layer = 5 };

        var cabin = scene.CreateObject("Cabin", chassis);
        // Local to the chassis: the cabin's underside lies at 0.3 and the chassis top at 0.35, so
        // the two boxes overlap slightly and leave no gap.
        cabin.Transform.LocalPosition = new Vector2(-0.2f, 0.65f);
        cabin.AddComponent<BoxCollider>().Size = new Vector2(1.6f, 0.7f);
        cabin.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(1.6f, 0.7f), Fill = new Color(0.95f, 0.85f, 0.3f), Layer = 4 };

        var car = chassis.AddComponent<SandboxCar>();
        car.Wheels = [BuildWheel(scene, body, at, new Vector2(-1.25f, -0.55f), "BackWheel"), BuildWheel(scene, body, at, new Vector2(1.25f, -0.55f), "FrontWheel")];
        return car;
    }

    private static WheelJoint BuildWheel(Scene scene, Rigidbody chassis, Vector2 carAt, Vector2 offset, string name)
    {
        var wheel = scene.CreateObject(name, tag: Tags.Wheels);
        // The wheel is not a child of the chassis, so its place is worked out in world space. The
        // same offset serves as the joint's anchor below, so the wheel starts exactly at its
        // mount; change both together.
        wheel.Transform.Position = carAt + offset;
        var body = wheel.AddComponent<Rigidbody>();
        body.Mass = 1.2f;
        var tyre = wheel.AddComponent<CircleCollider>();
        tyre.Radius = 0.55f;
        tyre.Material = new PhysicsMaterial { Name = "Tyre", Friction = 1.2f };
        wheel.Visual = Visual.Wheel(0.55f, new Color(0.12f, 0.12f, 0.14f), new Color(0.75f, 0.75f, 0.8f), layer: 6);

        // The joint sits on the chassis and points to the wheel's body, so the chassis carries one
        // joint per wheel.
        var joint = chassis.GameObject.AddComponent<WheelJoint>();
        joint.ConnectedBody = body;
        joint.Anchor = offset;
        joint.Suspension = new JointSuspension(0.7f, 4f, 90f);
        return joint;
    }

    private static void BuildGate(Scene scene, Vector2 at, Text label)
    {
        var gate = scene.CreateObject("Gate");
        // Raised by half the box's height, so that the gate spans from the given point to 6 units
        // above it.
        gate.Transform.Position = at + new Vector2(0f, 3f);
        var area = gate.AddComponent<BoxCollider>();
        area.Size = new Vector2(1.5f, 6f);
        // As a trigger the box reports contact without blocking, which lets the car drive through.
        area.IsTrigger = true;
        gate.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(1.5f, 6f), Fill = new Color(1f, 0.9f, 0.2f, 0.25f), Outline = new Color(1f, 0.8f, 0.1f, 0.9f), Layer = 2 };
        var counter = gate.AddComponent<TriggerCounter>();
        counter.Label = label;
    }
}

using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The obstacles that stand in a site: a ball let go when the enemy has passed, and three turning obstacles on
/// motorised hinges to the world (a paddle wheel, a sweeping bar, a cross), each on a post with a hub.
/// </summary>
public static class ObstacleBuilder
{
    /// <summary>The shortest site an obstacle fits, its clear run-in and run-out included.</summary>
    public const float MinLength = 20f;

    public const float BallRadius = 0.9f;
    public const float BallDrop = 7f;

    /// <summary>
    /// Speeds in degrees per second and torque. A hinge to the world drives the world against the rotor, so a negative
    /// speed turns the rotor counter-clockwise: the low arm sweeps forward, with the traffic. The torque is low enough
    /// for a vehicle to push an arm aside.
    /// </summary>
    public const float PaddleSpeed = -50f;
    public const float BarSpeed = -40f;
    public const float CrossSpeed = -30f;
    public const float Torque = 250f;

    private static readonly Color Iron = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Paint = new(0.95f, 0.62f, 0.12f);

    /// <summary>The area across the site's middle and the ball waiting above it, hidden until the enemy has driven through.</summary>
    public static level11Special Ball(Scene scene, Track track, TrackFeature site)
    {
        var x = Middle(site);
        var ground = track.HeightAt(x);
        var area = scene.CreateObject("BallArea");
        area.Layer = BattleLayers.Ground;
        area.Transform.Position = new Vector2(x, ground + 3f);
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 6f);
        box.IsTrigger = true;
        var marker = scene.CreateObject("BallAreaPost", area);
        marker.Transform.LocalPosition = new Vector2(0f, 1.5f);
        marker.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(0.14f, 9f), Fill = Iron, Layer = -2 };
        var hook = scene.CreateObject("BallHook", area);
        hook.Transform.LocalPosition = new Vector2(-1f, BallDrop - 3f + BallRadius + 0.2f);
        hook.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(2.2f, 0.16f), Fill = Iron, Layer = -2 };

        var ball = scene.CreateObject("Ball");
        ball.Layer = BattleLayers.Ground;
        ball.Transform.Position = new Vector2(x - 1.5f, ground + BallDrop);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 6f;
        body.AngularDrag = 0.2f;
        var circle = ball.AddComponent<CircleCollider>();
        circle.Radius = BallRadius;
        circle.Material = new PhysicsMaterial { Name = "Ball", Friction = 0.6f, Bounciness = 0.3f };
        ball.Visual = new Visual { Shape = ShapeKind.Wheel, Radius = BallRadius, Fill = Iron, Outline = Paint, Spokes = 3, Layer = 4 };

        var special = area.AddComponent<level11Special>();
        special.ball = ball;
        return special;
    }

    /// <summary>Four paddles round a hub whose tips sweep just over the track.</summary>
    public static Leve15Special PaddleWheel(Scene scene, Track track, TrackFeature site)
    {
        var hinge = Turning(scene, track, site, "PaddleWheel", 4.8f, out var wheel);
        for (var i = 0; i < 4; i++) Arm(scene, wheel, i * 90f, 3.6f, 0.5f);
        var special = wheel.AddComponent<Leve15Special>();
        (special.Wheelb, special.speed, special.tor) = (hinge, PaddleSpeed, Torque);
        return special;
    }

    /// <summary>One long bar turning about its middle.</summary>
    public static Level16Special SweepingBar(Scene scene, Track track, TrackFeature site)
    {
        var hinge = Turning(scene, track, site, "SweepingBar", 5f, out var bar);
        Arm(scene, bar, 0f, 4f, 0.35f);
        Arm(scene, bar, 180f, 4f, 0.35f);
        var special = bar.AddComponent<Level16Special>();
        (special.Wheelb, special.speedf, special.tor) = (hinge, BarSpeed, Torque);
        return special;
    }

    /// <summary>A cross of two bars.</summary>
    public static Level24Special TurningCross(Scene scene, Track track, TrackFeature site)
    {
        var hinge = Turning(scene, track, site, "TurningCross", 4.8f, out var cross);
        for (var i = 0; i < 4; i++) Arm(scene, cross, 45f + i * 90f, 3.6f, 0.4f);
        var special = cross.AddComponent<Level24Special>();
        (special.hg, special.speed, special.tor) = (hinge, CrossSpeed, Torque);
        return special;
    }

    private static float Middle(TrackFeature site) => site.Start + site.Length * 0.5f;

    /// <summary>A body on a hinge to the world at a hub <paramref name="height"/> over the site's middle, on a post.</summary>
    private static HingeJoint Turning(Scene scene, Track track, TrackFeature site, string name, float height, out GameObject rotor)
    {
        var x = Middle(site);
        var ground = track.HeightAt(x);
        var post = scene.CreateObject(name + "Post");
        post.Transform.Position = new Vector2(x, ground + height * 0.5f);
        post.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(0.35f, height), Fill = Iron, Outline = Palette.DarkMetal, OutlineWidth = 0.05f, Layer = -2 };

        rotor = scene.CreateObject(name);
        rotor.Layer = BattleLayers.Ground;
        rotor.Transform.Position = new Vector2(x, ground + height);
        var body = rotor.AddComponent<Rigidbody>();
        body.Mass = 8f;
        body.GravityScale = 0f;
        var hinge = rotor.AddComponent<HingeJoint>();
        hinge.UseMotor = true;
        var hub = scene.CreateObject(name + "Hub", rotor);
        hub.Visual = new Visual { Shape = ShapeKind.Wheel, Radius = 0.45f, Fill = Palette.DarkMetal, Outline = Palette.Steel, Spokes = 4, Layer = 7 };
        return hinge;
    }

    /// <summary>One arm of a turning obstacle, from the hub outwards at an angle.</summary>
    private static void Arm(Scene scene, GameObject rotor, float angle, float length, float width)
    {
        var arm = scene.CreateObject(rotor.Name + "Arm", rotor);
        arm.Layer = BattleLayers.Ground;
        arm.Transform.LocalRotation = angle;
        arm.Transform.LocalPosition = Transform.Rotate(new Vector2(length * 0.5f + 0.2f, 0f), angle);
        var box = arm.AddComponent<BoxCollider>();
        box.Size = new Vector2(length, width);
        arm.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(length, width), Fill = Paint, Outline = Palette.DarkMetal, OutlineWidth = 0.06f, Layer = 6 };
    }
}

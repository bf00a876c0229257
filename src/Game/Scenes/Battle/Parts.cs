using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The physical parts both sides are built from: chassis, sprung wheels and a robot seated on a hinge.</summary>
public static class Parts
{
    public const float WheelRadius = 0.5f;
    public static readonly Vector2 ChassisSize = new(4.6f, 0.55f);

    public static GameObject Chassis(Scene scene, string name, string tag, int layer, Vector2 at, Color trim)
    {
        var chassis = scene.CreateObject(name, tag: tag);
        chassis.Layer = layer;
        chassis.Transform.Position = at;
        var body = chassis.AddComponent<Rigidbody>();
        body.Mass = 12f;
        body.AngularDrag = 0.4f;
        chassis.AddComponent<BoxCollider>().Size = ChassisSize;
        chassis.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = ChassisSize, Fill = Palette.DarkMetal, Outline = trim, OutlineWidth = 0.06f, Layer = 5 };
        return chassis;
    }

    /// <summary>A wheel on a sprung, motorised joint of the chassis, at an offset from the chassis centre.</summary>
    public static (GameObject Wheel, WheelJoint Joint) Wheel(Scene scene, GameObject chassis, Vector2 offset, string name, PhysicsMaterial tyre, Color hub,
        float radius = WheelRadius)
    {
        var wheel = scene.CreateObject(name, tag: Tags.Wheels);
        wheel.Layer = chassis.Layer;
        wheel.Transform.Position = chassis.Transform.Position + offset;
        // Bigger wheels weigh more, so every wheel turns with a similar feel.
        wheel.AddComponent<Rigidbody>().Mass = 1.2f * MathF.Max(1f, radius / WheelRadius);
        var circle = wheel.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.Material = tyre;
        wheel.Visual = Visual.Wheel(radius, Palette.Tyre, hub, layer: 8);

        var joint = chassis.AddComponent<WheelJoint>();
        joint.ConnectedBody = wheel.GetComponent<Rigidbody>();
        joint.Anchor = offset;
        joint.Suspension = new JointSuspension(0.7f, 3f, 90f);
        return (wheel, joint);
    }

    /// <summary>
    /// A robot's torso on a limited hinge at its hips, so it sways on bumps and falls off when its vehicle rolls.
    /// A weak motor at rest holds it upright like stiff hips; hard knocks still move it.
    /// </summary>
    public static GameObject Robot(Scene scene, string name, string tag, GameObject chassis, Vector2 at, out HingeJoint seat)
    {
        var robot = scene.CreateObject(name, tag: tag);
        robot.Layer = chassis.Layer;
        robot.Transform.Position = at;
        var body = robot.AddComponent<Rigidbody>();
        body.Mass = 2.5f;
        body.AngularDrag = 1f;
        var torso = robot.AddComponent<BoxCollider>();
        torso.Size = new Vector2(0.9f, 1.1f);
        torso.Offset = new Vector2(0f, 0.7f);

        seat = robot.AddComponent<HingeJoint>();
        seat.ConnectedBody = chassis.GetComponent<Rigidbody>();
        seat.UseLimits = true;
        seat.LowerAngle = -18f;
        seat.UpperAngle = 18f;
        seat.UseMotor = true;
        seat.Motor = new JointMotor(0f, 25f);
        return robot;
    }

    public static AudioSource Sound(GameObject on, AudioClip clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        // Engines follow the music volume, as the options screen says; everything else is an effect.
        if (clip == Sounds.Engine) source.Bus = AudioBus.Music;
        return source;
    }
}

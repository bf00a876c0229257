using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The parts a vehicle carries besides its chassis and wheels, each built where its catalogue entry lists it: the
/// sprung arm of a hinge-driven back wheel, the electric boom, the flaps its pull holds out, the roof that collects
/// the chip and the hinged wing.
/// </summary>
internal static class VehicleFittings
{
    /// <summary>
    /// A hinge-driven back wheel: driven through a hinge at the end of an arm that pivots under the chassis and hangs
    /// from a spring, so the heavy back end rides its own suspension.
    /// </summary>
    public static (GameObject Wheel, HingeJoint Drive, SpringJoint Spring, Rigidbody Arm) SwingArm(Scene scene, GameObject chassis, VehicleDesign design, Vector2 pivot, PhysicsMaterial tyre)
    {
        var chassisAt = chassis.Transform.Position;
        var axle = design.Back.Offset - pivot;
        var arm = scene.CreateObject("PlayerSwingArm");
        arm.Layer = chassis.Layer;
        arm.Transform.Position = chassisAt + pivot;
        var armBody = arm.AddComponent<Rigidbody>();
        armBody.Mass = 1.5f;
        var normal = Vector2.Normalize(new Vector2(-axle.Y, axle.X)) * 0.1f;
        Vector2[] outline = [normal, axle + normal, axle - normal, -normal];
        arm.AddComponent<PolygonCollider>().Points = outline;
        arm.Visual = new Visual { Shape = ShapeKind.Polygon, Points = outline, Fill = Palette.Metal, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 7 };

        var mount = arm.AddComponent<HingeJoint>();
        mount.ConnectedBody = chassis.GetComponent<Rigidbody>();
        mount.UseLimits = true;
        mount.LowerAngle = -25f;
        mount.UpperAngle = 25f;

        var wheel = scene.CreateObject("PlayerWheelBack", tag: Tags.Wheels);
        wheel.Layer = chassis.Layer;
        wheel.Transform.Position = chassisAt + design.Back.Offset;
        wheel.AddComponent<Rigidbody>().Mass = 1.6f;
        var circle = wheel.AddComponent<CircleCollider>();
        circle.Radius = design.Back.Radius;
        circle.Material = tyre;
        wheel.Visual = Visual.Wheel(design.Back.Radius, Palette.Tyre, design.Body, layer: 8);
        var drive = arm.AddComponent<HingeJoint>();
        drive.ConnectedBody = wheel.GetComponent<Rigidbody>();
        drive.Anchor = axle;

        var spring = arm.AddComponent<SpringJoint>();
        spring.ConnectedBody = chassis.GetComponent<Rigidbody>();
        spring.Anchor = axle;
        spring.AutoConfigureConnectedAnchor = false;
        spring.ConnectedAnchor = new Vector2(design.Back.Offset.X, 0.3f);
        spring.Frequency = 3f;
        spring.DampingRatio = 0.7f;
        return (wheel, drive, spring, armBody);
    }

    /// <summary>
    /// The electric boom: a long light mast on a motorised hinge over the middle of the deck, with the
    /// emitter at its tip. It is a trigger, so that it never snags what it leans over.
    /// </summary>
    public static (GameObject Boom, HingeJoint Hinge, GameObject Emitter) Boom(Scene scene, GameObject chassis, ArcEmitter arc, Color colour)
    {
        var (boomPivot, boomLength, boomRest) = (arc.Pivot, arc.Length, arc.Rest);
        var boom = scene.CreateObject("PlayerBoom");
        boom.Layer = BattleLayers.PlayerGear;
        boom.Transform.Position = chassis.Transform.Position + boomPivot;
        boom.Transform.Rotation = boomRest;
        boom.AddComponent<Rigidbody>().AngularDrag = 2f;
        Vector2[] mast = [new(0f, -0.07f), new(boomLength, -0.05f), new(boomLength, 0.05f), new(0f, 0.07f)];
        var area = boom.AddComponent<PolygonCollider>();
        area.Points = mast;
        area.IsTrigger = true;
        area.Density = 1.2f;
        boom.Visual = new Visual { Shape = ShapeKind.Polygon, Points = mast, Fill = Palette.Metal, Outline = Palette.DarkMetal, OutlineWidth = 0.03f, Layer = 4 };

        var hinge = chassis.AddComponent<HingeJoint>();
        hinge.ConnectedBody = boom.GetComponent<Rigidbody>();
        hinge.Anchor = boomPivot;
        hinge.UseLimits = true;
        // Relative to the rest angle it was built at: from leaning well forward to upright.
        hinge.LowerAngle = 0f;
        hinge.UpperAngle = 90f - boomRest;

        var emitter = scene.CreateObject("PlayerEmitter", boom);
        emitter.Transform.LocalPosition = new Vector2(boomLength, 0f);
        emitter.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.5f, 0.22f), Offset = new Vector2(0.15f, 0f), Fill = colour, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 9 };
        var coil = scene.CreateObject("PlayerEmitterCoil", emitter);
        coil.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.16f, Fill = new Color(0.55f, 0.9f, 1f, 0.9f), Outline = Color.White.WithAlpha(0.8f), OutlineWidth = 0.03f, Layer = 10 };
        var tip = scene.CreateObject("PlayerEmitterTip", emitter);
        tip.Transform.LocalPosition = new Vector2(0.45f, 0f);
        return (boom, hinge, emitter);
    }

    /// <summary>
    /// A flap hanging from a hinge at one end of the chassis, free to swing outward (forward at the front, backward at
    /// the back) up to its limit and no further in than straight down. It is a trigger, so that it never snags the
    /// ground or the enemy it swings over; its mass is its own, so it weighs on the chassis through its hinge.
    /// </summary>
    public static GameObject Flap(Scene scene, GameObject chassis, string name, FlapDesign design, bool forward)
    {
        var flap = scene.CreateObject(name);
        flap.Layer = BattleLayers.Fittings;
        flap.Transform.Position = chassis.Transform.Position + design.Hinge;
        var body = flap.AddComponent<Rigidbody>();
        body.Mass = design.Mass;
        body.AngularDrag = 1f;
        var (half, length) = (0.09f, design.Length);
        // Straight down from the hinge, its centre of mass under the pin, so the push and the weight balance where
        // tan(swing) = push / weight.
        Vector2[] plate = [new(-half, 0f), new(-half, -length), new(half, -length), new(half, 0f)];
        var area = flap.AddComponent<PolygonCollider>();
        area.Points = plate;
        area.IsTrigger = true;
        flap.Visual = new Visual { Shape = ShapeKind.Polygon, Points = plate, Fill = Palette.Metal, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 7 };
        var pin = scene.CreateObject(name + "Pin", flap);
        pin.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.08f, Fill = Palette.DarkMetal, Layer = 8 };

        var hinge = chassis.AddComponent<HingeJoint>();
        hinge.ConnectedBody = body;
        hinge.Anchor = design.Hinge;
        hinge.UseLimits = true;
        // Counter-clockwise swings a hanging flap's foot forward.
        (hinge.LowerAngle, hinge.UpperAngle) = forward ? (0f, design.Swing) : (-design.Swing, 0f);
        return flap;
    }

    /// <summary>The high part that collects the chip: the area over the chassis that the design gives.</summary>
    public static GameObject Roof(Scene scene, GameObject chassis, VehicleDesign design) => Collector(scene, chassis, "PlayerRoof", design.Roof);

    /// <summary>
    /// The deck collects a chip the vehicle drives over: a chip that falls under the vehicle, or beside an enemy truck the
    /// vehicle is wedged against, lies too low for the robot to reach. An area the chassis' own shape.
    /// </summary>
    public static GameObject Deck(Scene scene, GameObject chassis, VehicleDesign design) => Collector(scene, chassis, "PlayerDeck", design.Chassis);

    /// <summary>A part that collects the chip: an area with nothing else to meet, so that it neither weighs, pushes nor stops a bullet.</summary>
    private static GameObject Collector(Scene scene, GameObject chassis, string name, IEnumerable<Vector2> outline)
    {
        var part = scene.CreateObject(name, chassis, tag: Tags.HighVehicle);
        part.Layer = BattleLayers.Fittings;
        var area = part.AddComponent<PolygonCollider>();
        area.Points = [.. outline];
        area.IsTrigger = true;
        area.Density = 0f;
        return part;
    }

    /// <summary>
    /// A wing: a light plate hinged on top of its tail, lying back along the deck under its own weight
    /// until a motor swings it up.
    /// </summary>
    public static (Rigidbody Body, HingeJoint Hinge) Wing(Scene scene, GameObject chassis, HingedWing design, Color colour)
    {
        var wing = scene.CreateObject("PlayerWing");
        wing.Layer = chassis.Layer;
        wing.Transform.Position = chassis.Transform.Position + design.Pivot;
        var body = wing.AddComponent<Rigidbody>();
        body.AngularDrag = 1f;
        Vector2[] plate = [new(0.05f, -0.06f), new(-1.05f, -0.03f), new(-1.1f, 0.1f), new(0.05f, 0.07f)];
        var collider = wing.AddComponent<PolygonCollider>();
        collider.Points = plate;
        collider.Density = 1.5f;
        wing.Visual = new Visual { Shape = ShapeKind.Polygon, Points = plate, Fill = Palette.Metal, Outline = Palette.DarkMetal, OutlineWidth = 0.03f, Layer = 7 };
        var stripe = scene.CreateObject("PlayerWingStripe", wing);
        stripe.Visual = Visual.Polygon([new(-0.2f, 0f), new(-0.95f, 0.01f), new(-0.95f, 0.05f), new(-0.2f, 0.04f)], colour, layer: 7);
        var fin = scene.CreateObject("PlayerWingFin", wing);
        fin.Visual = Visual.Polygon([new(-0.95f, 0.08f), new(-1.12f, 0.08f), new(-1.12f, 0.32f), new(-1f, 0.3f)], Palette.DarkMetal, layer: 7);
        var pin = scene.CreateObject("PlayerWingPin", wing);
        pin.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.07f, Fill = Palette.DarkMetal, Layer = 8 };

        var hinge = chassis.AddComponent<HingeJoint>();
        hinge.ConnectedBody = body;
        hinge.Anchor = design.Pivot;
        hinge.UseLimits = true;
        // Turning clockwise lifts the tip: from lying back (0) to nearly upright.
        hinge.LowerAngle = -design.Lift;
        hinge.UpperAngle = 0f;
        return (body, hinge);
    }
}

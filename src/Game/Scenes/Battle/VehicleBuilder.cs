/*
 * Assembles a vehicle in one pass as a tree of scene objects joined by physics, and hands the
 * pieces back in a VehicleParts. The public Build looks up the scene's catalogue and shows
 * everything; the internal one does the work in both cases. The order matters: the chassis comes
 * first because wheels, fittings and robot are attached to it, then the robot carries the colour
 * schemes, mask and arm, the arm the handle, and the handle the weapon. No state is kept between
 * calls. Fittings that a design lacks come back as null, so callers must check for them.
 */
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Builds one player vehicle from the catalogue with its robot seated on a hinge, the robot's four colour schemes, its
/// face plate, its arm and the chosen weapon in its hand. It adds no battle behaviour (drive, damage, sounds), so a
/// garage can show the same vehicle the battle builds.
/// </summary>
public static class VehicleBuilder
{
    private static readonly Color LampColour = new(1f, 0.95f, 0.7f);
    private static readonly Color BeamColour = new(1f, 0.95f, 0.6f, 0.18f);

    /// <summary>
    /// A vehicle for a preview: a vehicle index of the game's catalogue (others give 0), robot colour 0 to 3 (others give 0) shown, weapon
    /// step 1 to 3 (others give 1) in its hand, chassis centre at <paramref name="at"/>. The bodies are dynamic; call
    /// <see cref="VehicleParts.Hold"/> to keep it where it stands.
    /// </summary>
    public static VehicleParts Build(Scene scene, int vehicleIndex, int robotColour, int weaponSlot, Vector2 at) =>
        Build(scene, scene.Vehicles(), vehicleIndex, robotColour, weaponSlot, at, prepared: false);

    /// <param name="prepared">
    /// true in a battle: the colour schemes, the handle and the weapon start hidden, for the appearance component to
    /// show the chosen ones; false shows them at once
    /// </param>
    internal static VehicleParts Build(Scene scene, VehicleCatalogue catalogue, int vehicleIndex, int robotColour, int weaponSlot, Vector2 at, bool prepared)
    {
        // Out-of-range choices fall back instead of throwing, and this must happen before the
        // lookups below. A weapon slot of 0, for instance, becomes 1 and picks Weapons[0]. The
        // corrected values, not the requested ones, are what VehicleParts reports.
        if (vehicleIndex < 0 || vehicleIndex >= catalogue.Vehicles.Length) vehicleIndex = 0;
        if (robotColour is < 0 or > 3) robotColour = 0;
        if (weaponSlot is < 1 or > VehicleCatalogue.WeaponsPerVehicle) weaponSlot = 1;
        var design = catalogue.Get(vehicleIndex);

        var chassis = Chassis(scene, design, at);
        // One material is handed to all the wheels of this vehicle and returned as Tyre. Its name
        // counts from 1, so vehicle 0 gets "Tyre1".
        var tyre = new PhysicsMaterial { Name = "Tyre" + (vehicleIndex + 1), Friction = 1f };
        // Collects the rigid bodies as they are made and becomes VehicleParts.Bodies. A new
        // fitting with a body of its own must be added here too, or code that goes through Bodies
        // will miss it.
        var bodies = new List<Rigidbody> { chassis.GetComponent<Rigidbody>()! };
        var front = Parts.Wheel(scene, chassis, design.Front.Offset, "PlayerWheelFront", tyre, design.Body, design.Front.Radius);
        bodies.Add(front.Wheel.GetComponent<Rigidbody>()!);
        GameObject backWheel;
        WheelJoint? backJoint = null;
        WheelJoint? middle = null;
        HingeJoint? driveHinge = null;
        SpringJoint? spring = null;
        GameObject? boom = null;
        HingeJoint? boomHinge = null;
        GameObject? emitter = null;
        // The swing-arm layout needs both a middle wheel and a pivot. If a design gives only one
        // of them, the plain layout is built and the other value is ignored. Here the back wheel
        // hangs on the arm, so the drive hinge and spring are set while BackJoint stays null.
        if (design.Middle is { } middleWheel && design.SwingPivot is { } pivot)
        {
            var mid = Parts.Wheel(scene, chassis, middleWheel.Offset, "PlayerWheelMiddle", tyre, design.Body, middleWheel.Radius);
            middle = mid.Joint;
            bodies.Add(mid.Wheel.GetComponent<Rigidbody>()!);
            (backWheel, driveHinge, spring, var arm) = VehicleFittings.SwingArm(scene, chassis, design, pivot, tyre);
            bodies.Add(arm);
            bodies.Add(backWheel.GetComponent<Rigidbody>()!);
        }
        else
        {
            // In the plain layout the back wheel is jointed straight to the chassis: BackJoint is
            // set, and Middle, DriveHinge and Spring stay null.
            var back = Parts.Wheel(scene, chassis, design.Back.Offset, "PlayerWheelBack", tyre, design.Body, design.Back.Radius);
            (backWheel, backJoint) = back;
            bodies.Add(backWheel.GetComponent<Rigidbody>()!);
        }

        // Without an arc feature there is neither boom nor emitter, and both BoomHinge and Emitter
        // are returned as null.
        if (design.Features.Arc is { } arc)
        {
            (boom, boomHinge, emitter) = VehicleFittings.Boom(scene, chassis, arc, design.Body);
            bodies.Add(boom.GetComponent<Rigidbody>()!);
        }

        GameObject? frontFlap = null;
        GameObject? backFlap = null;
        if (design.Flaps is { } flaps)
        {
            frontFlap = VehicleFittings.Flap(scene, chassis, torque.Front, flaps.Front, forward: true);
            backFlap = VehicleFittings.Flap(scene, chassis, torque.Back, flaps.Back, forward: false);
            bodies.Add(frontFlap.GetComponent<Rigidbody>()!);
            bodies.Add(backFlap.GetComponent<Rigidbody>()!);
        }

        // An empty roof outline means no roof object at all, so Roof is null rather than an empty
        // shape.
        var roof = design.Roof.Length > 0 ? VehicleFittings.Roof(scene, chassis, design) : null;
        VehicleFittings.Deck(scene, chassis, design);

        HingeJoint? wing = null;
        if (design.Features.Wing is { } wingDesign)
        {
            (var wingBody, wing) = VehicleFittings.Wing(scene, chassis, wingDesign, design.Body);
            bodies.Add(wingBody);
        }

        // The seat is an offset from the chassis centre, so adding the build position gives the
        // robot's place in the scene.
        var robot = Parts.Robot(scene, "PlayerRobot", Tags.BlueRobot, chassis, at + design.Seat, out var seat);
        bodies.Add(robot.GetComponent<Rigidbody>()!);
        // Both arrays are indexed by robot colour, so colours[2] and shields[2] belong to the same
        // scheme.
        var colours = new GameObject[4];
        var shields = new GameObject[4];
        for (var c = 0; c < 4; c++)
        {
            colours[c] = ColourScheme(scene, robot, c, out shields[c]);
            // All four schemes are built, and at most one starts active. With robotColour 2, a
            // preview shows only scheme 2, while a prepared build shows none.
            colours[c].SetActive(!prepared && c == robotColour);
        }

        var mask = Mask(scene, robot);
        var armObject = Arm(scene, robot);
        var handle = scene.CreateObject("Handle", armObject);
        // This is the far end of the arm: its box is 1.2 long and centred at 0.55, so it runs from
        // -0.05 to 1.15. Change the arm's length or offset and this must move with it.
        handle.Transform.LocalPosition = new Vector2(1.15f, 0f);
        // Slots count from 1 and the array from 0. A design therefore needs a weapon for each slot
        // the check above lets through.
        var weaponDesign = design.Weapons[weaponSlot - 1];
        GameObject weapon;
        HingeJoint? spin = null;
        // A spinner's weapon turns on a hinge of its own, returned as SpinHinge; for other weapons
        // that stays null.
        if (design.Features.Spinner is not null)
        {
            weapon = Weapons.Spinning(scene, handle, weaponDesign, out var hinge);
            spin = hinge;
        }
        else
        {
            weapon = Weapons.Build(scene, handle, weaponDesign);
        }
        // Weapon and handle are switched separately, so after a prepared build both have to be
        // activated before the weapon appears.
        weapon.SetActive(!prepared);
        handle.SetActive(!prepared);

        return new VehicleParts
        {
            VehicleIndex = vehicleIndex,
            Design = design,
            Chassis = chassis,
            BackWheel = backWheel,
            FrontWheel = front.Wheel,
            BackJoint = backJoint,
            FrontJoint = front.Joint,
            Middle = middle,
            DriveHinge = driveHinge,
            Spring = spring,
            BoomHinge = boomHinge,
            Emitter = emitter,
            Tyre = tyre,
            Robot = robot,
            Seat = seat,
            ColourRobots = colours,
            Shields = shields,
            Mask = mask,
            Arm = armObject,
            Handle = handle,
            Weapon = weapon,
            SpinHinge = spin,
            WingHinge = wing,
            FrontFlap = frontFlap,
            BackFlap = backFlap,
            Roof = roof,
            WeaponDesign = weaponDesign,
            WeaponStep = weaponSlot,
            Bodies = [.. bodies],
        };
    }

    private static GameObject Chassis(Scene scene, VehicleDesign design, Vector2 at)
    {
        var chassis = scene.CreateObject("PlayerVehicle", tag: Tags.Vehicle1);
        chassis.Layer = BattleLayers.Player;
        chassis.Transform.Position = at;
        var body = chassis.AddComponent<Rigidbody>();
        body.Mass = design.Mass;
        body.AngularDrag = 0.4f;
        // The same outline feeds the collider and the drawing, so the chassis looks exactly as
        // large as it collides.
        Vector2[] outline = [.. design.Chassis];
        chassis.AddComponent<PolygonCollider>().Points = outline;
        chassis.Visual = new Visual { Shape = ShapeKind.Polygon, Points = outline, Fill = Palette.DarkMetal, Outline = Palette.Metal, OutlineWidth = 0.06f, Layer = 5 };
        // Art pieces are only drawn: they have no collider or body, so changing them does not
        // alter how the vehicle handles. Each takes its drawing layer from the design.
        for (var i = 0; i < design.Art.Length; i++)
        {
            var piece = design.Art[i];
            var art = scene.CreateObject("PlayerBody" + i, chassis);
            art.Visual = new Visual { Shape = ShapeKind.Polygon, Points = [.. piece.Outline], Fill = piece.Colour, Outline = Palette.DarkMetal.WithAlpha(0.6f), OutlineWidth = 0.03f, Layer = piece.Layer };
        }

        var light = scene.CreateObject("PlayerLight", chassis);
        light.Transform.LocalPosition = design.Light;
        light.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.11f, Fill = LampColour, Outline = Palette.DarkMetal, OutlineWidth = 0.03f, Layer = 8 };
        // A child of the lamp, so it follows wherever the design puts the light. It widens from
        // 0.12 at the lamp to 0.7 at 1.6 ahead, reaching a little further down than up.
        var beam = scene.CreateObject("PlayerBeam", light);
        beam.Visual = Visual.Polygon([new(0f, -0.06f), new(1.6f, -0.4f), new(1.6f, 0.3f), new(0f, 0.06f)], BeamColour, layer: 4);
        return chassis;
    }

    /// <summary>One colour scheme of the robot: plates, head and the shield it carries.</summary>
    private static GameObject ColourScheme(Scene scene, GameObject robot, int colour, out GameObject shield)
    {
        // Only the body and head take the tint; belly, antenna and shield look alike in all four
        // schemes. The palette needs an entry for each colour from 0 to 3.
        var tint = Palette.Robot[colour];
        var scheme = scene.CreateObject($"Robot{colour}", robot);
        scheme.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.9f, 1.1f), Offset = new Vector2(0f, 0.7f), Fill = tint, Outline = Palette.DarkMetal, OutlineWidth = 0.05f, Layer = 10 };
        var belly = scene.CreateObject($"Robot{colour}Belly", scheme);
        belly.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.18f, Offset = new Vector2(0.05f, 0.6f), Fill = Palette.Eye, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 11 };
        var head = scene.CreateObject($"Robot{colour}Head", scheme);
        // The head spans heights 1.22 to 2.02, overlapping the body's top at 1.25 so that no gap
        // shows. The antenna starts at 2, just inside the head.
        head.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.4f, Offset = new Vector2(0f, 1.62f), Fill = tint, Outline = Palette.DarkMetal, OutlineWidth = 0.05f, Layer = 10 };
        var antenna = scene.CreateObject($"Robot{colour}Antenna", scheme);
        antenna.Visual = new Visual { Shape = ShapeKind.Polyline, Points = [new(0f, 2f), new(-0.15f, 2.35f)], LineWidth = 0.06f, Fill = Palette.DarkMetal, Layer = 9 };

        // The shield hangs under its scheme, so it is shown and hidden with it. It sits on the
        // gear layer, unlike the mask and arm, and its collider matches the drawn size.
        shield = scene.CreateObject($"Robot{colour}Shield", scheme);
        shield.Layer = BattleLayers.PlayerGear;
        shield.Transform.LocalPosition = new Vector2(0.75f, 1f);
        shield.AddComponent<BoxCollider>().Size = new Vector2(0.14f, 1.2f);
        shield.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.14f, 1.2f), Fill = Palette.Shield, Outline = new Color(0.6f, 0.95f, 1f, 0.8f), OutlineWidth = 0.03f, Layer = 13 };
        return scheme;
    }

    /// <summary>The face plate: enemy bullets striking it do the mask's damage instead of the body's.</summary>
    private static GameObject Mask(Scene scene, GameObject robot)
    {
        // Parented to the robot rather than to a scheme, so one mask serves whichever colour is
        // shown.
        var mask = scene.CreateObject("PlayerMask", robot, tag: Tags.Mask);
        mask.Layer = BattleLayers.Player;
        mask.Transform.LocalPosition = new Vector2(0.12f, 1.62f);
        // Centred at the head's height but 0.12 forward, the circle reaches 0.46 in front, 0.06
        // beyond the head's own 0.4 radius.
        mask.AddComponent<CircleCollider>().Radius = 0.34f;
        mask.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.46f, 0.3f), Offset = new Vector2(0.1f, 0f), Fill = Palette.Visor, Layer = 12 };
        var eye = scene.CreateObject("PlayerEye", mask);
        eye.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.3f, 0.08f), Offset = new Vector2(0.14f, 0.02f), Fill = Palette.Eye, Layer = 13 };
        return mask;
    }

    /// <summary>The arm: the handle turns it about the shoulder; the weapon hangs at its end.</summary>
    private static GameObject Arm(Scene scene, GameObject robot)
    {
        var arm = scene.CreateObject("PlayerArm", robot);
        arm.Layer = BattleLayers.Player;
        arm.Transform.LocalPosition = new Vector2(0.2f, 1.1f);
        // The box is offset along the arm so that the object's origin stays at the shoulder.
        // Centring it on the origin would make the arm turn about its middle.
        arm.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(1.2f, 0.2f), Offset = new Vector2(0.55f, 0f), Fill = Palette.Metal, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = 14 };
        var shoulder = scene.CreateObject("PlayerShoulder", arm);
        shoulder.Visual = new Visual { Shape = ShapeKind.Circle, Radius = 0.17f, Fill = Palette.DarkMetal, Layer = 15 };
        return arm;
    }
}

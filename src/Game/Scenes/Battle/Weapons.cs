/*
 * Turns a catalogue design into scene objects laid out in the hand's space, where x runs from the
 * hand at 0 towards the tip at the design's reach. Build handles a weapon fixed to the hand: it
 * shapes long blades and guns on the weapon object itself and passes the remaining kinds to Head,
 * which puts a separate striking part at the end of a shaft. Spinning makes the head a free body
 * on a hinge and hands that hinge to the caller. In both, Outline and Round give a part its
 * collider along with its picture, while Decor and Shaft just draw.
 */
using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Builds a weapon in the robot's hand from its catalogue entry: a shaft from the hand and a striking part tagged
/// "horn" on the player's gear layer, where the contact damage looks for it. The parts are light, so that a long
/// weapon does not tip the robot off its seat.
/// </summary>
public static class Weapons
{
    /// <summary>
    /// Shared by every collider built here, so changing it shifts the weight of all weapons at once
    /// and with it the balance of the robot on its seat.
    /// </summary>
    private const float Density = 0.15f;
    private const int ShaftLayer = 15;
    /// <summary>
    /// Heads draw over the shaft's end; trim uses one layer more, and the spinning hub two more so
    /// that it stays visible over a star's disc.
    /// </summary>
    private const int HeadLayer = 16;

    /// <summary>The name, after the weapon's, of a gun's muzzle: where its bullets appear.</summary>
    public const string Muzzle = "Muzzle";

    /// <summary>The weapon object under <paramref name="handle"/>, named after the weapon.</summary>
    public static GameObject Build(Scene scene, GameObject handle, WeaponDesign design)
    {
        // A gun strikes with its bullets, not its barrel; the enemy's shield, which takes every striking part that
        // enters it, leaves the gun itself alone.
        var gun = design.Kind == WeaponKind.Cannon;
        // For kinds that go through Head this object gets no collider of its own; the head there
        // carries its own tag and layer.
        var weapon = scene.CreateObject(design.Name, handle, tag: gun ? null : Tags.horn);
        weapon.Layer = BattleLayers.PlayerGear;
        var (reach, size, colour) = (design.Reach, design.Size, design.Colour);
        switch (design.Kind)
        {
            case WeaponKind.Spear:
                // The collider starts at the hand, so the whole spear strikes. With reach 2 and
                // size 0.2 it is 0.2 high at the hand, 0.12 high at x = 1.65, and ends in a point
                // at x = 2.
                Outline(weapon, colour, [new(0f, -size / 2f), new(reach - 0.35f, -size * 0.3f), new(reach, 0f), new(reach - 0.35f, size * 0.3f), new(0f, size / 2f)]);
                break;
            case WeaponKind.Sword:
                // The blade begins at 0.25, past the grip, so the part in the hand has no
                // collider.
                Outline(weapon, colour, [new(0.25f, -size / 2f), new(reach - 0.3f, -size / 2f), new(reach, 0f), new(reach - 0.3f, size / 2f), new(0.25f, size / 2f)]);
                Decor(scene, weapon, "Guard", Visual.Box(0.1f, size * 2.6f, Palette.DarkMetal, HeadLayer + 1), new Vector2(0.25f, 0f));
                Decor(scene, weapon, "Grip", Visual.Box(0.25f, 0.1f, new Color(0.45f, 0.28f, 0.15f), ShaftLayer), new Vector2(0.12f, 0f));
                break;
            case WeaponKind.Drill:
                Shaft(scene, weapon, 0.3f, 0.16f);
                Outline(weapon, colour, [new(0.3f, -size / 2f), new(reach, 0f), new(0.3f, size / 2f)]);
                for (var i = 1; i <= 3; i++)
                {
                    // Threads sit at quarters of the cone and shrink with it. With reach 1.5 and
                    // size 0.4 they lie at x = 0.6, 0.9 and 1.2 with half heights 0.15, 0.1 and
                    // 0.05; a fourth would have no height at the tip.
                    var x = 0.3f + (reach - 0.3f) * i / 4f;
                    var half = size / 2f * (1f - i / 4f);
                    Decor(scene, weapon, "Thread" + i, new Visual { Shape = ShapeKind.Polyline, Points = [new(x - 0.1f, -half), new(x + 0.1f, half)], LineWidth = 0.04f, Fill = Palette.DarkMetal, Layer = HeadLayer + 1 }, Vector2.Zero);
                }

                break;
            case WeaponKind.Cannon:
                // The visual is set directly instead of through Outline, because Outline would
                // also add a collider and the barrel must not strike.
                weapon.Visual = new Visual { Shape = ShapeKind.Polygon, Points = [new(0.1f, -size / 2f), new(reach, -size / 2f), new(reach, size / 2f), new(0.1f, size / 2f)], Fill = colour, Outline = Palette.DarkMetal, OutlineWidth = 0.03f, Layer = HeadLayer };
                // Decor puts the weapon's name in front, so the object is found as the design's
                // name followed by Muzzle. Its centre lies half its width short of the reach,
                // which leaves its front edge flush with the barrel's end.
                Decor(scene, weapon, Muzzle, new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.16f, size * 1.35f), Fill = Palette.DarkMetal, Layer = HeadLayer + 1 }, new Vector2(reach - 0.08f, 0f));
                Decor(scene, weapon, "Stock", Visual.Polygon([new(-0.15f, -size * 0.4f), new(0.3f, -size * 0.4f), new(0.3f, -size * 1.3f), new(0.05f, -size * 1.3f)], new Color(0.45f, 0.28f, 0.15f), ShaftLayer), Vector2.Zero);
                break;
            default:
                Head(scene, weapon, design);
                break;
        }

        return weapon;
    }

    /// <summary>
    /// A spinning weapon: a shaft in the hand, and at its end a hub about which the head turns on a motorised hinge.
    /// The head is a body of its own, hinged to a mount that the hub carries along as the arm turns.
    /// </summary>
    public static GameObject Spinning(Scene scene, GameObject handle, WeaponDesign design, out HingeJoint hinge)
    {
        var (reach, size, colour) = (design.Reach, design.Size, design.Colour);
        // Left untagged, unlike the weapon in Build: the striking part is the head, a separate
        // object.
        var weapon = scene.CreateObject(design.Name, handle);
        weapon.Layer = BattleLayers.PlayerGear;
        Shaft(scene, weapon, reach, 0.13f);
        var hub = scene.CreateObject(design.Name + "Hub", weapon);
        hub.Transform.LocalPosition = new Vector2(reach, 0f);
        hub.Visual = Visual.Circle(0.1f, Palette.DarkMetal, HeadLayer + 2);

        var mount = scene.CreateObject(design.Name + "Mount");
        mount.Layer = BattleLayers.PlayerGear;
        // This reads the hub's world position, so the hub must already be placed at the shaft's
        // end, and the handle must be where the weapon is to start.
        mount.Transform.Position = hub.Transform.Position;
        var carrier = mount.AddComponent<Rigidbody>();
        carrier.Mass = 0.4f;
        // The mount is carried by the hub, so gravity must not pull it away from the hand.
        carrier.GravityScale = 0f;
        mount.AddComponent<HandMount>().hand = hub.Transform;

        var head = scene.CreateObject(design.Name + "Head", tag: Tags.horn);
        head.Layer = BattleLayers.PlayerGear;
        head.Transform.Position = hub.Transform.Position;
        // The body has to exist before the hinge is made, since the hinge connects to it below.
        head.AddComponent<Rigidbody>().AngularDrag = 0.5f;
        switch (design.Kind)
        {
            case WeaponKind.Sword:
                // A two-edged blade turning about its middle.
                Outline(head, colour, [new(-size, 0f), new(-size + 0.3f, -0.1f), new(size - 0.3f, -0.1f), new(size, 0f), new(size - 0.3f, 0.1f), new(-size + 0.3f, 0.1f)]);
                break;
            case WeaponKind.Star:
                // One circle stands in for the star's points, between disc and tips: with size 0.5
                // the disc is 0.225, the collider 0.4 and the tips reach 0.55.
                Round(head, size * 0.8f, new Visual { Shape = ShapeKind.Circle, Radius = size * 0.45f, Fill = colour, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = HeadLayer + 1 });
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5f;
                    // Half the angle between spikes, so neighbours share a base corner: 72 degrees
                    // apart, each spreads 36 to either side. The corners at 0.35 of the size are
                    // hidden under the disc at 0.45.
                    var w = MathF.PI / 5f;
                    Decor(scene, head, "Spike" + i, Visual.Polygon([Polar(size * 0.35f, a - w), Polar(size * 1.1f, a), Polar(size * 0.35f, a + w)], colour, HeadLayer), Vector2.Zero);
                }

                break;
            default:
                Round(head, size, new Visual { Shape = ShapeKind.Wheel, Radius = size, Fill = Palette.Tyre, Outline = colour, Spokes = 6, Layer = HeadLayer });
                break;
        }

        // On the mount, so that a negative motor speed turns the head clockwise, as a wheel rolling forward turns.
        hinge = mount.AddComponent<HingeJoint>();
        // No motor speed is set here; the caller gets the hinge to drive it.
        hinge.ConnectedBody = head.GetComponent<Rigidbody>();
        return weapon;
    }

    /// <summary>A weapon on a shaft: the head at the shaft's end is the striking part.</summary>
    private static void Head(Scene scene, GameObject weapon, WeaponDesign design)
    {
        var (reach, size, colour) = (design.Reach, design.Size, design.Colour);
        var shaftColour = design.Kind is WeaponKind.Hammer or WeaponKind.Axe ? new Color(0.55f, 0.36f, 0.2f) : Palette.DarkMetal;
        Shaft(scene, weapon, reach, 0.13f, shaftColour);
        var head = scene.CreateObject(design.Name + "Head", weapon, tag: Tags.horn);
        head.Layer = BattleLayers.PlayerGear;
        // The head's origin is the shaft's end, so the shapes below are drawn about zero and may
        // stick out past the reach; the axe's edge goes 0.36 beyond it.
        head.Transform.LocalPosition = new Vector2(reach, 0f);
        // A kind listed neither here nor in Build ends as a shaft with an empty head that has no
        // collider, so a new kind needs a case in one of the two.
        switch (design.Kind)
        {
            case WeaponKind.Saw:
                Round(head, size, new Visual { Shape = ShapeKind.Wheel, Radius = size, Fill = colour, Outline = Palette.DarkMetal, Spokes = 8, Layer = HeadLayer });
                break;
            case WeaponKind.Tyre:
                Round(head, size, Visual.Wheel(size, Palette.Tyre, colour, HeadLayer));
                break;
            case WeaponKind.Hammer:
                var box = head.AddComponent<BoxCollider>();
                box.Size = new Vector2(size * 0.55f, size);
                // The box bypasses Outline and Round, so it must set the shared density itself.
                box.Density = Density;
                head.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = box.Size, Fill = colour, Outline = Palette.Steel, OutlineWidth = 0.05f, Layer = HeadLayer };
                break;
            case WeaponKind.Axe:
                Outline(head, colour, [new(-0.12f, -size / 2f), new(0.2f, -size * 0.62f), new(0.36f, 0f), new(0.2f, size * 0.62f), new(-0.12f, size / 2f)]);
                break;
            case WeaponKind.Claw:
                // Runs twice, for -1 and 1. The prongs carry the colliders and so need their own
                // tag and layer; the head is just a drawn knuckle.
                for (var side = -1; side <= 1; side += 2)
                {
                    var prong = scene.CreateObject(design.Name + (side < 0 ? "Lower" : "Upper"), head, tag: Tags.horn);
                    prong.Layer = BattleLayers.PlayerGear;
                    var y = side * size / 2f;
                    // The upper prong mirrors the lower, with its corners listed the other way
                    // round so that both run counterclockwise. The inner edges lie 0.2 in from
                    // each side, so size 0.6 leaves a gap of 0.2 between them.
                    Outline(prong, colour, side < 0
                        ? [new(-0.1f, y), new(0.45f, y - 0.08f), new(0.6f, y + 0.18f), new(0.1f, y + 0.2f)]
                        : [new(-0.1f, y), new(0.1f, y - 0.2f), new(0.6f, y - 0.18f), new(0.45f, y + 0.08f)]);
                }

                head.Visual = Visual.Circle(0.14f, Palette.DarkMetal, HeadLayer + 1);
                break;
            case WeaponKind.Mace or WeaponKind.Star:
                // The collider keeps the full size for both kinds, while the star's disc is drawn
                // smaller. Spike tips, at 1.1 or 1.3 times the size, reach past it as decoration.
                Round(head, size, new Visual { Shape = ShapeKind.Circle, Radius = size * (design.Kind == WeaponKind.Star ? 0.45f : 1f), Fill = colour, Outline = Palette.DarkMetal, OutlineWidth = 0.04f, Layer = HeadLayer + 1 });
                var points = design.Kind == WeaponKind.Star ? 5 : 8;
                var inner = design.Kind == WeaponKind.Star ? size * 0.35f : size * 0.8f;
                var outer = design.Kind == WeaponKind.Star ? size * 1.1f : size * 1.3f;
                for (var i = 0; i < points; i++)
                {
                    var a = i * MathF.Tau / points;
                    var w = MathF.PI / points;
                    Decor(scene, head, "Spike" + i, Visual.Polygon([Polar(inner, a - w), Polar(outer, a), Polar(inner, a + w)], design.Kind == WeaponKind.Star ? colour : Palette.Steel, HeadLayer), Vector2.Zero);
                }

                break;
            case WeaponKind.Emitter:
                Round(head, size, new Visual { Shape = ShapeKind.Circle, Radius = size, Fill = colour.WithAlpha(0.85f), Outline = Color.White.WithAlpha(0.8f), OutlineWidth = 0.05f, Layer = HeadLayer });
                for (var i = 0; i < 3; i++)
                {
                    var x = -0.15f - 0.16f * i;
                    // Coils step back towards the hand and get shorter: with size 0.5 they are
                    // 0.55, 0.43 and 0.31 high at x = -0.15, -0.31 and -0.47. The size must stay
                    // above about 0.22 for the last to have any height.
                    Decor(scene, head, "Coil" + i, new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.08f, size * 1.1f - 0.12f * i), Fill = new Color(0.8f, 0.5f, 0.25f), Layer = HeadLayer + 1 }, new Vector2(x, 0f));
                }

                break;
        }
    }

    /// <summary>
    /// The angle is in radians, and zero points along the shaft away from the hand, so the first
    /// spike faces forward.
    /// </summary>
    private static Vector2 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    /// <summary>
    /// The offset of half the length makes the box start at the parent's origin instead of being
    /// centred on it.
    /// </summary>
    private static void Shaft(Scene scene, GameObject weapon, float length, float width, Color? colour = null) =>
        Decor(scene, weapon, "Shaft", new Visual { Shape = ShapeKind.Box, Size = new Vector2(length, width), Offset = new Vector2(length / 2f, 0f), Fill = colour ?? Palette.DarkMetal, Layer = ShaftLayer }, Vector2.Zero);

    /// <summary>
    /// Adds no collider, tag or layer, so a piece made here takes no part in contacts.
    /// </summary>
    private static void Decor(Scene scene, GameObject parent, string name, Visual visual, Vector2 at)
    {
        var piece = scene.CreateObject(parent.Name + name, parent);
        piece.Transform.LocalPosition = at;
        piece.Visual = visual;
    }

    /// <summary>
    /// The same corners serve collider and picture, so what is seen is what strikes. Callers list
    /// them counterclockwise around a convex shape; keep to that when adding one.
    /// </summary>
    private static void Outline(GameObject part, Color colour, Vector2[] outline)
    {
        var polygon = part.AddComponent<PolygonCollider>();
        polygon.Points = outline;
        polygon.Density = Density;
        part.Visual = Visual.Polygon(outline, colour, HeadLayer);
        part.Visual.Outline = Palette.DarkMetal;
        part.Visual.OutlineWidth = 0.03f;
    }

    /// <summary>
    /// The radius shapes the collider alone and the visual brings its own, which lets a star look
    /// smaller or larger than it strikes.
    /// </summary>
    private static void Round(GameObject part, float radius, Visual visual)
    {
        var circle = part.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.Density = Density;
        part.Visual = visual;
    }
}

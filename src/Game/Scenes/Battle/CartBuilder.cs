using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The cart at a site: a long deck with a ramp at each end on two wheels, its back wheel driven through a hinge; a
/// boom gate at the top of the back ramp, a bumper at the top of the front ramp, a chock before its front wheel and
/// the buffer it rolls into, where it locks as a platform the player can drive over.
/// </summary>
public static class CartBuilder
{
    /// <summary>From the deck's middle: its half length, the ramps' tops, its wheels, and how far it rolls.</summary>
    public const float HalfLength = 5f;
    public const float RampTop = 3f;
    public const float DeckTop = 0.85f;
    public const float WheelRadius = 0.4f;
    public const float WheelX = 2.4f;
    public const float Travel = 14f;

    /// <summary>The site's run-in before the cart, the cart, its travel and the buffer.</summary>
    public const float RunIn = 4f;
    public const float MinLength = RunIn + 2f * HalfLength + Travel + 4f;

    private static readonly Color Wood = new(0.62f, 0.42f, 0.22f);
    private static readonly Color Stripe = new(0.95f, 0.8f, 0.15f);

    public static level10Special Build(Scene scene, Track track, TrackFeature site)
    {
        var x = site.Start + RunIn + HalfLength;
        var ground = track.HeightAt(x);
        var deck = scene.CreateObject("Cart", tag: Tags.cart);
        deck.Layer = BattleLayers.Ground;
        deck.Transform.Position = new Vector2(x, ground);
        var body = deck.AddComponent<Rigidbody>();
        body.Mass = 30f;
        Vector2[] shape =
        [
            new(-HalfLength, 0.12f), new(-RampTop, DeckTop), new(RampTop, DeckTop), new(HalfLength, 0.12f),
            new(RampTop, 0.55f), new(-RampTop, 0.55f),
        ];
        var hull = deck.AddComponent<PolygonCollider>();
        hull.Points = shape;
        hull.Material = new PhysicsMaterial { Name = "CartDeck", Friction = 0.9f };
        deck.Visual = new Visual { Shape = ShapeKind.Polygon, Points = shape, Fill = Wood, Outline = Palette.DarkMetal, OutlineWidth = 0.07f, Layer = 4 };
        var rail = scene.CreateObject("CartRail", deck);
        rail.Transform.LocalPosition = new Vector2(0f, 0.6f);
        rail.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(2f * RampTop, 0.1f), Fill = Palette.DarkMetal, Layer = 5 };

        var back = Wheel(scene, deck, "CartWheelBack", -WheelX);
        var front = Wheel(scene, deck, "CartWheelFront", WheelX);
        // The driven hinge sits on the wheel: turning the deck forward relative to the wheel rolls the cart forward.
        var drive = back.AddComponent<HingeJoint>();
        drive.ConnectedBody = body;
        drive.UseMotor = true;
        // Parked: a motor at rest holds the wheel, as a brake.
        drive.Motor = new JointMotor(0f, 1000f);
        front.AddComponent<HingeJoint>().ConnectedBody = body;

        var special = deck.AddComponent<level10Special>();
        special.cart = body;
        special.wheel = [back, front];
        special.hg = drive;
        special.col = Bumper(scene, deck);
        special.collider1 = Gate(scene, deck, out var bar);
        special.stoper = bar;
        special.adarake = Chock(scene, track, x + WheelX + WheelRadius + 0.25f);
        Buffer(scene, track, x + HalfLength + Travel);
        return special;
    }

    private static GameObject Wheel(Scene scene, GameObject deck, string name, float x)
    {
        var wheel = scene.CreateObject(name);
        wheel.Layer = BattleLayers.Ground;
        wheel.Transform.Position = deck.Transform.Position + new Vector2(x, WheelRadius);
        wheel.AddComponent<Rigidbody>().Mass = 2f;
        var circle = wheel.AddComponent<CircleCollider>();
        circle.Radius = WheelRadius;
        circle.Material = new PhysicsMaterial { Name = "CartWheel", Friction = 1f };
        wheel.Visual = new Visual { Shape = ShapeKind.Wheel, Radius = WheelRadius, Fill = Palette.DarkMetal, Outline = Palette.Steel, Spokes = 6, Layer = 6 };
        return wheel;
    }

    /// <summary>The bumper at the front of the deck that keeps the enemy aboard while the cart rolls.</summary>
    private static Collider Bumper(Scene scene, GameObject deck)
    {
        var bumper = scene.CreateObject("CartBumper", deck, tag: Tags.cart);
        bumper.Layer = BattleLayers.Ground;
        bumper.Transform.LocalPosition = new Vector2(RampTop - 0.15f, DeckTop + 0.7f);
        var box = bumper.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 1.4f);
        bumper.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.3f, 1.4f), Fill = Stripe, Outline = Palette.DarkMetal, OutlineWidth = 0.06f, Layer = 6 };
        return box;
    }

    /// <summary>
    /// The boom gate over the back of the deck, high enough for wheels to pass under: it senses the enemy's truck
    /// passing and shuts behind it; <paramref name="bar"/> is its striped boom.
    /// </summary>
    private static Collider Gate(Scene scene, GameObject deck, out GameObject bar)
    {
        var gate = scene.CreateObject("CartGate", deck);
        gate.Layer = BattleLayers.Ground;
        gate.Transform.LocalPosition = new Vector2(-RampTop + 0.2f, DeckTop + 1.45f);
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.3f, 0.8f);
        var post = scene.CreateObject("CartGatePost", deck);
        post.Transform.LocalPosition = new Vector2(-RampTop + 0.2f, DeckTop + 1.1f);
        post.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(0.12f, 2.2f), Fill = Palette.DarkMetal, Layer = 3 };
        bar = scene.CreateObject("CartGateBar", gate);
        bar.Visual = new Visual { Shape = ShapeKind.RoundedBox, Size = new Vector2(0.3f, 0.8f), Fill = Palette.EnemyBody, Outline = Color.White, OutlineWidth = 0.06f, Layer = 16 };
        return box;
    }

    /// <summary>The chock on the ground before the front wheel, which holds the cart until the enemy comes aboard.</summary>
    private static Collider Chock(Scene scene, Track track, float x)
    {
        var chock = scene.CreateObject("CartChock");
        chock.Layer = BattleLayers.Ground;
        var ground = track.HeightAt(x);
        chock.Transform.Position = new Vector2(x, ground);
        Vector2[] wedge = [new(-0.05f, 0f), new(0.45f, 0f), new(-0.05f, 0.35f)];
        var shape = chock.AddComponent<PolygonCollider>();
        shape.Points = wedge;
        chock.Visual = Visual.Polygon(wedge, Stripe, layer: 3);
        return shape;
    }

    /// <summary>The buffer the cart rolls into: its ground, where it locks.</summary>
    private static void Buffer(Scene scene, Track track, float x)
    {
        var buffer = scene.CreateObject("CartGround", tag: Tags.CartGround);
        buffer.Layer = BattleLayers.Ground;
        buffer.Transform.Position = new Vector2(x + 0.6f, track.HeightAt(x) + 0.2f);
        buffer.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.4f);
        buffer.Visual = new Visual { Shape = ShapeKind.Box, Size = new Vector2(1.2f, 0.4f), Fill = new Color(0.6f, 0.6f, 0.58f), Outline = Stripe, OutlineWidth = 0.08f, Layer = 3 };
    }
}

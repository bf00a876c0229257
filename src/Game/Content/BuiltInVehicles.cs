using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>
/// The game's seven vehicles, at the battle's scale: 4.5 to 6 m long, wheels of 0.35 to 0.75 m, the robot's hips just
/// above the deck. Heavier, longer vehicles come later and carry the stronger engines of the tuning tables; the masses
/// keep every vehicle's torque-to-weight near the buggy's, so each accelerates briskly without lifting its nose.
/// </summary>
internal static class BuiltInVehicles
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours must stay
    /// above the table: below it, they would still hold their default value when the table copies
    /// them. Steel is used on weapons only.
    /// </summary>
    private static readonly Color Steel = new(0.82f, 0.84f, 0.88f);
    /// <summary>
    /// Shared by bodywork and weapons, from the jeep's roll cage to the gun car's cannon, so a
    /// change here recolours both.
    /// </summary>
    private static readonly Color Iron = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Copper = new(0.8f, 0.5f, 0.25f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.25f);
    /// <summary>
    /// Used only by two of the truck's weapons, the mallet and the club.
    /// </summary>
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    /// <summary>
    /// Given no alpha, unlike the stripe, so the jeep's windscreen and the truck's window are dark
    /// panes rather than see-through ones.
    /// </summary>
    private static readonly Color Glass = new(0.1f, 0.12f, 0.18f);
    /// <summary>
    /// The alpha of 0.7 lets about a third of the paint beneath show through, so one white serves
    /// vehicles of different colours. It needs a panel or body behind it to look as intended.
    /// </summary>
    private static readonly Color Stripe = new(1f, 1f, 1f, 0.7f);

    // The booster flame on magic fuel, and the poison mark on every weapon.
    private static readonly PowerupExtras Lit = new() { SpeedLight = true, PoisonMarks = [1, 2, 3] };

    public static readonly ImmutableArray<VehicleDesign> All =
    [
        // Vehicle index 0: the buggy, light and even, both wheels driven.
        new("Buggy", Box(4.6f, 0.55f), 12f, new Color(0.15f, 0.45f, 0.85f),
            Back: new(new(-1.8f, -0.6f), 0.5f), Front: new(new(1.8f, -0.6f), 0.5f), Middle: null, SwingPivot: null,
            Seat: new(0.6f, 0.3f), Light: new(2.35f, 0.05f),
            Art:
            [
                Piece(new Color(0.15f, 0.45f, 0.85f), 6, (1.4f, 0.27f), (2.5f, 0.05f), (2.5f, -0.27f), (1.4f, -0.27f)),
                Piece(new Color(0.15f, 0.45f, 0.85f), 6, (-2.3f, 0.27f), (-2.3f, 0.6f), (-1.4f, 0.6f), (-1.1f, 0.27f)),
                Piece(Stripe, 7, (-1.3f, 0f), (1.9f, 0f), (1.9f, 0.1f), (-1.3f, 0.1f)),
            ],
            Weapons:
            [
                new("Spear", WeaponKind.Spear, 1.6f, 0.2f, Steel),
                new("Saw", WeaponKind.Saw, 0.95f, 0.55f, Steel),
                new("Hammer", WeaponKind.Hammer, 1.1f, 0.9f, Iron),
            ])
        {
            Upgrades = Upgrades(0, price: 0, engine: 8, suspension: 5, rankOffset: 0),
            Engine = EngineVoices.ByVehicle[0],
            WeaponModels = [0],
            Drive = new(DriveKind.VehicleControll, 1f),
            Features = new() { Sounds = new(OnTouch: false, [0, 0, 0, 0]) },
            Powerups = Lit,
        },

        // Vehicle index 1: the dragster, long and low on a big driven back wheel and a small front wheel.
        new("Dragster", Poly((-2.6f, -0.2f), (2.7f, -0.2f), (2.7f, 0.05f), (-2.6f, 0.3f)), 12f, new Color(0.85f, 0.2f, 0.55f),
            Back: new(new(-1.9f, -0.45f), 0.72f), Front: new(new(2.2f, -0.8f), 0.37f), Middle: null, SwingPivot: null,
            Seat: new(0.8f, 0.25f), Light: new(2.6f, -0.05f),
            Art:
            [
                Piece(new Color(0.85f, 0.2f, 0.55f), 6, (0.6f, 0.16f), (2.8f, -0.05f), (2.8f, -0.25f), (0.6f, -0.25f)),
                Piece(Iron, 6, (-2.7f, 0.3f), (-2.9f, 0.95f), (-2.3f, 0.95f), (-2.2f, 0.3f)),
                Piece(Copper, 7, (-1.2f, 0.28f), (-0.7f, 0.28f), (-0.8f, 0.55f), (-1.1f, 0.55f)),
                Piece(Stripe, 7, (-2.2f, -0.02f), (2.4f, -0.12f), (2.4f, -0.04f), (-2.2f, 0.06f)),
            ],
            Weapons:
            [
                new("Lance", WeaponKind.Spear, 1.9f, 0.16f, Gold),
                new("Axe", WeaponKind.Axe, 1.05f, 0.8f, Steel),
                new("Mace", WeaponKind.Mace, 1.1f, 0.42f, Iron),
            ])
        {
            // Only the big back wheel is powered.
            Upgrades = Upgrades(1, price: 3_300, engine: 7, suspension: 5, rankOffset: 4),
            Engine = EngineVoices.ByVehicle[1],
            WeaponModels = [3],
            Drive = new(DriveKind.Vehicle2, 1.5f) { DrivesFront = false },
            Features = new() { Sounds = new(OnTouch: false, [0, 0, 0, 0]) },
            Powerups = Lit,
        },

        // Vehicle index 2: the jeep, tall wheels and a roll cage.
        new("Jeep", Box(4.8f, 0.7f), 14f, new Color(0.35f, 0.55f, 0.25f),
            Back: new(new(-1.85f, -0.6f), 0.6f), Front: new(new(1.85f, -0.6f), 0.6f), Middle: null, SwingPivot: null,
            Seat: new(0.6f, 0.38f), Light: new(2.45f, 0.15f),
            Art:
            [
                Piece(new Color(0.35f, 0.55f, 0.25f), 6, (1.3f, 0.35f), (2.55f, 0.2f), (2.55f, -0.35f), (1.3f, -0.35f)),
                Piece(Iron, 6, (-2.4f, 0.35f), (-2.3f, 1.5f), (-2.15f, 1.5f), (-2.2f, 0.35f)),
                Piece(Iron, 6, (-2.3f, 1.5f), (-0.9f, 1.5f), (-0.9f, 1.36f), (-2.3f, 1.36f)),
                Piece(Glass, 7, (1.05f, 0.35f), (1.3f, 1f), (1.42f, 1f), (1.22f, 0.35f)),
            ],
            Weapons:
            [
                new("Claw", WeaponKind.Claw, 1.1f, 0.6f, Steel),
                new("Drill", WeaponKind.Drill, 1.5f, 0.45f, Gold),
                new("Pickaxe", WeaponKind.Axe, 1.2f, 1f, Iron),
            ])
        {
            Upgrades = Upgrades(2, price: 4_400, engine: 8, suspension: 5, rankOffset: 8),
            Engine = EngineVoices.ByVehicle[2],
            WeaponModels = [6],
            Drive = new(DriveKind.Vehicle3, 1f),
            // Its weapons sound when they touch the robot's solid body.
            Features = new() { Sounds = new(OnTouch: true, [-1, 1, 2, 3]) },
            // The roll cage's top bar.
            Roof = Poly((-2.35f, 1.3f), (-0.9f, 1.3f), (-0.9f, 1.55f), (-2.35f, 1.55f)),
            Powerups = Lit,
        },

        // Vehicle index 3: the truck, heavy, on wheels sprung along slanted axes, a dozer blade hung at its nose and a
        // tailgate at its tail that its engine's pull holds out (three kilograms each, taken off the chassis' sixteen).
        new("Truck", Box(5.4f, 0.6f), 10f, new Color(0.95f, 0.6f, 0.1f),
            Back: new(new(-2.05f, -0.65f), 0.55f), Front: new(new(2.05f, -0.65f), 0.55f), Middle: null, SwingPivot: null,
            Seat: new(0.9f, 0.32f), Light: new(2.75f, 0.2f),
            Art:
            [
                Piece(new Color(0.95f, 0.6f, 0.1f), 6, (-2.8f, 0.3f), (-2.8f, 1.3f), (-1.1f, 1.3f), (-0.85f, 0.45f), (-0.85f, 0.3f)),
                Piece(Glass, 7, (-1.75f, 0.7f), (-1.75f, 1.15f), (-1.2f, 1.15f), (-1f, 0.7f)),
                Piece(Iron, 6, (1.7f, 0.3f), (1.7f, 0.55f), (2.7f, 0.55f), (2.7f, 0.3f)),
                Piece(Stripe, 7, (-2.5f, -0.05f), (2.5f, -0.05f), (2.5f, 0.05f), (-2.5f, 0.05f)),
            ],
            Weapons:
            [
                new("Mallet", WeaponKind.Hammer, 1.35f, 1f, Wood),
                new("Club", WeaponKind.Mace, 1.35f, 0.5f, Wood),
                new("Halberd", WeaponKind.Axe, 1.6f, 0.9f, Steel),
            ])
        {
            Upgrades = Upgrades(3, price: 26_000, engine: 10, suspension: 5, rankOffset: 11),
            Engine = EngineVoices.ByVehicle[3],
            WeaponModels = [9],
            Drive = new(DriveKind.Vehicle, 1f) { FrontAngle = 116.5f, BackAngle = 59.3f },
            Features = new() { Striker = true, Sounds = new(OnTouch: false, [-1, 4, 5, 5]) },
            // The engine's 52 to 66 N against each flap's 29 N of weight hold them out at 60 to 66 degrees, more with
            // magic fuel.
            Flaps = new PushedFlaps(Front: new(new(2.7f, 0.05f), 0.8f, 3f, 80f), Back: new(new(-2.7f, 0.05f), 0.8f, 3f, 80f)),
            // The cab's roof.
            Roof = Poly((-2.8f, 1.1f), (-1.1f, 1.1f), (-1.1f, 1.32f), (-2.8f, 1.32f)),
            // Smoke from the spinning back wheel on magic fuel, in place of the flame.
            Powerups = new() { SmokeTrail = true, PoisonMarks = [1, 2, 3] },
        },

        // Vehicle index 4: the spinner, a squat wedge whose weapons spin up near the enemy.
        new("Spinner", Poly((-2.5f, -0.3f), (2.5f, -0.3f), (2.5f, 0f), (1.2f, 0.35f), (-2.5f, 0.35f)), 14f, new Color(0.55f, 0.25f, 0.8f),
            Back: new(new(-1.9f, -0.6f), 0.55f), Front: new(new(1.9f, -0.6f), 0.55f), Middle: null, SwingPivot: null,
            Seat: new(0.6f, 0.35f), Light: new(2.4f, -0.1f),
            Art:
            [
                Piece(new Color(0.55f, 0.25f, 0.8f), 6, (-2.4f, -0.2f), (2.4f, -0.2f), (2.4f, -0.02f), (1.2f, 0.28f), (-2.4f, 0.28f)),
                Piece(Gold, 7, (1.25f, 0.3f), (2.45f, -0.02f), (2.45f, 0.08f), (1.3f, 0.38f)),
                Piece(Iron, 6, (-2.6f, 0.35f), (-2.6f, 0.7f), (-2f, 0.7f), (-1.8f, 0.35f)),
                Piece(Stripe, 7, (-2.3f, -0.1f), (2.3f, -0.1f), (2.3f, -0.02f), (-2.3f, -0.02f)),
            ],
            Weapons:
            [
                new("SmashTyre", WeaponKind.Tyre, 1f, 0.5f, Iron),
                new("Blade", WeaponKind.Sword, 1f, 0.7f, Steel),
                new("Star", WeaponKind.Star, 1f, 0.55f, Gold),
            ])
        {
            Upgrades = Upgrades(4, price: 44_000, engine: 9, suspension: 5, rankOffset: 16),
            Engine = EngineVoices.ByVehicle[4],
            WeaponModels = [12],
            Drive = new(DriveKind.Vehicle5, 1.5f),
            Features = new() { Spinner = new(Speed: 720f, Torque: 40f), Sounds = new(OnTouch: false, [-1, 8, 6, 7]) },
            Powerups = Lit,
        },

        // Vehicle index 5: the gun car, long and armoured; its robot carries a gun.
        new("Gunner", Poly((-2.7f, -0.3f), (2.7f, -0.3f), (2.7f, 0.1f), (2.2f, 0.35f), (-2.7f, 0.35f)), 15f, new Color(0.3f, 0.4f, 0.3f),
            Back: new(new(-2f, -0.65f), 0.58f), Front: new(new(2f, -0.65f), 0.58f), Middle: null, SwingPivot: null,
            Seat: new(0.5f, 0.35f), Light: new(2.6f, 0f),
            Art:
            [
                Piece(new Color(0.3f, 0.4f, 0.3f), 6, (-2.6f, -0.2f), (2.6f, -0.2f), (2.6f, 0.08f), (2.15f, 0.28f), (-2.6f, 0.28f)),
                Piece(Iron, 6, (-2.7f, 0.35f), (-2.5f, 0.7f), (-1.5f, 0.7f), (-1.3f, 0.35f)),
                Piece(Iron, 6, (1f, 0.35f), (1.2f, 0.6f), (2.1f, 0.6f), (2.3f, 0.35f)),
                Piece(Gold, 7, (-2.5f, 0f), (2.5f, 0f), (2.5f, 0.08f), (-2.5f, 0.08f)),
            ],
            Weapons:
            [
                new("Cannon", WeaponKind.Cannon, 1.4f, 0.32f, Iron),
                new("Blaster", WeaponKind.Cannon, 1.2f, 0.42f, Copper),
                new("Rifle", WeaponKind.Cannon, 1.7f, 0.22f, Steel),
            ])
        {
            Upgrades = Upgrades(5, price: 220_000, engine: 9, suspension: 4, rankOffset: 21),
            Engine = EngineVoices.ByVehicle[5],
            WeaponModels = [15, 21, 24, 27],
            Drive = new(DriveKind.VehicleControll, 1f),
            // The wing lies back along the deck from its pivot on the tail and swings up to nearly upright.
            Features = new() { Shooter = true, Wing = new(new(-2.45f, 0.72f), Lift: 75f) },
            // Magic fuel drives the wing up at 12 N·m.
            Powerups = new() { WingBoost = 12f },
        },

        // Vehicle index 6: the crawler, heaviest and fastest, its back wheel on a sprung arm, a middle wheel under its belly.
        new("Crawler", Box(5.6f, 0.7f), 18f, new Color(0.2f, 0.7f, 0.75f),
            Back: new(new(-2.2f, -0.45f), 0.6f), Front: new(new(2.1f, -0.55f), 0.5f), Middle: new(new(0.2f, -0.55f), 0.5f),
            SwingPivot: new(-0.9f, -0.3f),
            Seat: new(0.9f, 0.38f), Light: new(2.75f, 0.15f),
            Art:
            [
                Piece(new Color(0.2f, 0.7f, 0.75f), 6, (1.6f, 0.35f), (2.9f, 0.1f), (2.9f, -0.35f), (1.6f, -0.35f)),
                Piece(Iron, 6, (-2.9f, 0.35f), (-2.9f, 0.8f), (-1.8f, 0.8f), (-1.5f, 0.35f)),
                Piece(Copper, 7, (-1.3f, 0.35f), (-1.1f, 0.35f), (-1.1f, 1.1f), (-1.3f, 1.1f)),
                Piece(Stripe, 7, (-2.6f, -0.05f), (2.6f, -0.05f), (2.6f, 0.05f), (-2.6f, 0.05f)),
            ],
            Weapons:
            [
                new("Zapper", WeaponKind.Emitter, 1.1f, 0.35f, new Color(0.4f, 0.9f, 1f)),
                new("Arc", WeaponKind.Emitter, 1.35f, 0.45f, new Color(0.75f, 0.5f, 1f)),
                new("Tesla", WeaponKind.Emitter, 1.25f, 0.55f, Gold),
            ])
        {
            // Its back wheel is driven through the hinge at the end of its sprung arm.
            Upgrades = Upgrades(6, price: 400_000, engine: 5, suspension: 5, rankOffset: 25),
            Engine = EngineVoices.ByVehicle[6],
            WeaponModels = [18],
            Drive = new(DriveKind.Vehicle7, 0.5f),
            Features = new() { Arc = new(new(0.4f, 0.35f), Length: 5.6f, Rest: 25f) },
        },
    ];

    /// <summary>
    /// Centres the rectangle on the chassis origin and lists its corners counter-clockwise from the
    /// lower back, the same winding as the bodies written out with Poly. Box(4.6, 0.55) spans x
    /// from -2.3 to 2.3 and y from -0.275 to 0.275, which is why the buggy's raised pieces start at
    /// y 0.27, just inside the top edge.
    /// </summary>
    private static ImmutableArray<Vector2> Box(float width, float height) =>
        [new(-width / 2f, -height / 2f), new(width / 2f, -height / 2f), new(width / 2f, height / 2f), new(-width / 2f, height / 2f)];

    /// <summary>
    /// Keeps the points in the order given and does not repeat the first at the end. Nothing is
    /// checked here: fewer than three points, or edges that cross, pass straight through into the
    /// design.
    /// </summary>
    private static ImmutableArray<Vector2> Poly(params (float X, float Y)[] points) => [.. points.Select(p => new Vector2(p.X, p.Y))];

    /// <summary>A built-in vehicle's shop numbers, with its price and tuning tables from the game's balance tables.</summary>
    private static VehicleUpgrades Upgrades(int tables, int price, int engine, int suspension, int rankOffset) =>
        new(price, engine, suspension, rankOffset, BuiltInPrices.Vehicles[tables], BuiltInTuning.Vehicles[tables]);

    /// <summary>
    /// The points come last, unlike in ArtPiece itself, because a params list must be the final
    /// parameter; that lets the table write any number of corners inline. Art outlines run in
    /// either direction, clockwise for the buggy's nose and counter-clockwise for its stripe, so
    /// code that uses them cannot rely on one winding.
    /// </summary>
    private static ArtPiece Piece(Color colour, int layer, params (float X, float Y)[] points) => new(Poly(points), colour, layer);
}

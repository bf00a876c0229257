using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Templates;

/// <summary>
/// The chips: the enemy robot's red chip (a decoration the scene places on the robot, <see cref="BuildRed"/>) and
/// the big chip a beaten enemy drops (<see cref="BuildBig"/>): a glowing green board with gold pins that falls to the
/// ground and is collected through its trigger (tag "chip", component <see cref="Chip"/>).
/// </summary>
public sealed class ChipTemplate
{
    public float Size { get; init; } = 0.9f;

    /// <summary>How far beyond the board the player collects the chip.</summary>
    public float PickupRadius { get; init; } = 1.1f;

    public float Mass { get; init; } = 0.6f;

    /// <summary>Collision layer of the big chip's solid part, so the scene can let it fall through the vehicles to the ground.</summary>
    public int BodyLayer { get; init; }

    public Color Board { get; init; } = new(0.1f, 0.62f, 0.3f);
    public Color Pins { get; init; } = new(1f, 0.8f, 0.2f);
    public Color Halo { get; init; } = new(1f, 0.97f, 0.62f, 0.55f);
    public Color RedBoard { get; init; } = new(0.8f, 0.12f, 0.12f);

    public GameObject BuildBig(Scene scene)
    {
        var chip = scene.CreateObject("BigChip", tag: Tags.chip);
        chip.Visual = new Visual { Shape = ShapeKind.Circle, Radius = Size * 0.95f, Fill = Halo, Outline = Pins.WithAlpha(0.8f), OutlineWidth = Size * 0.06f, Layer = 14 };
        chip.AddComponent<ChipGlow>();

        var body = chip.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.FixedRotation = true;
        body.LinearDrag = 0.5f;
        var pickup = chip.AddComponent<CircleCollider>();
        pickup.Radius = PickupRadius;
        pickup.IsTrigger = true;
        chip.AddComponent<Chip>();

        var board = BuildBoard(scene, chip, "BigChipBoard", Size, Board);
        board.Layer = BodyLayer;
        board.AddComponent<BoxCollider>().Size = new Vector2(Size, Size);
        return chip;
    }

    public GameObject BuildRed(Scene scene)
    {
        var chip = scene.CreateObject("RedChip");
        BuildBoard(scene, chip, "RedChipBoard", Size * 0.5f, RedBoard);
        return chip;
    }

    /// <summary>A square board with three gold pins on each side and a gold die in the middle.</summary>
    private GameObject BuildBoard(Scene scene, GameObject parent, string name, float size, Color fill)
    {
        var board = scene.CreateObject(name, parent);
        board.Visual = new Visual
        {
            Shape = ShapeKind.RoundedBox,
            Size = new Vector2(size, size),
            Fill = fill,
            Outline = Pins,
            OutlineWidth = size * 0.05f,
            Layer = 16,
        };

        var die = scene.CreateObject(name + "Die", board);
        die.Visual = Visual.Box(size * 0.42f, size * 0.42f, Pins, layer: 17);

        var pin = size * 0.12f;
        var reach = size * 0.5f + pin * 0.5f;
        for (var i = 0; i < 3; i++)
        {
            var along = (i - 1) * size * 0.3f;
            AddPin(scene, board, new Vector2(along, reach), new Vector2(pin, pin * 1.4f));
            AddPin(scene, board, new Vector2(along, -reach), new Vector2(pin, pin * 1.4f));
            AddPin(scene, board, new Vector2(reach, along), new Vector2(pin * 1.4f, pin));
            AddPin(scene, board, new Vector2(-reach, along), new Vector2(pin * 1.4f, pin));
        }

        return board;
    }

    private void AddPin(Scene scene, GameObject board, Vector2 at, Vector2 size)
    {
        var pin = scene.CreateObject(board.Name + "Pin", board);
        pin.Transform.LocalPosition = at;
        pin.Visual = Visual.Box(size.X, size.Y, Pins, layer: 15);
    }
}

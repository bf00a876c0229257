using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Controls;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Garage;

/// <summary>
/// The garage's showroom: the browsed vehicle as a battle builds it, held still, with the robot in the chosen colour
/// and the vehicle's chosen weapon in its hand. It is built again only when the vehicle, the colour or the weapon
/// changes; in between a frame only reads the record and places the camera, so that the vehicle stands on the
/// showroom's spot of the canvas whatever the window's shape. It is shown only while the showroom is. A vehicle the
/// player does not own yet stands dimmed, so that it reads as one still to buy while its shape stays in view.
/// </summary>
public sealed class VehiclePreview : GameBehaviour
{
    /// <summary>Canvas pixels per metre at which the vehicle is shown.</summary>
    public const float PixelsPerMetre = 80f;

    /// <summary>How bright a locked vehicle's colours stay, after they are greyed.</summary>
    private const float DimBrightness = 0.5f;

    /// <summary>The camera looking at the vehicle.</summary>
    public Camera view = null!;

    /// <summary>The canvas object under whose position the vehicle's wheels stand.</summary>
    public GameObject spot = null!;

    /// <summary>The floor the vehicle stands on, shown and hidden with it.</summary>
    public GameObject floor = null!;

    private readonly List<GameObject> _built = [];
    private int _builtVehicle = -1;
    private int _builtColour = -1;
    private int _builtStep = -1;
    private bool _builtLocked;
    private bool _hidden;

    /// <summary>The vehicle index shown.</summary>
    public int Shown { get; private set; }

    /// <summary>The vehicle as built for the showroom.</summary>
    public VehicleParts? Parts { get; private set; }

    /// <summary>Whether the vehicle shown stands dimmed, as one the player does not own.</summary>
    public bool Dimmed => _builtLocked;

    public void Show(int vehicleIndex) => Shown = Math.Clamp(vehicleIndex, 0, Catalogue.Count - 1);

    protected override void Update()
    {
        var v = Shown;
        // The key table reads a colour out of range as blue; a vehicle that has not chosen yet fights with its first
        // step, as the tuning decides when a battle begins.
        var colour = Record.Get(RecordKeys.RobotColor);
        var step = Math.Max(1, Record.Get(VehicleKeys.Weapon[v]));
        var locked = v != VehicleCatalogue.Starter && Record.Get(VehicleKeys.OwnedVehicle[v]) != 1;
        if (v != _builtVehicle || colour != _builtColour || step != _builtStep || locked != _builtLocked) Build(v, colour, step, locked);

        var hide = !spot.ActiveInHierarchy;
        if (hide == _hidden) return;
        _hidden = hide;
        for (var i = 0; i < _built.Count; i++) _built[i].SetActive(!hide);
        floor.SetActive(!hide);
    }

    protected override void LateUpdate()
    {
        // The world point (0, 0), where the wheels stand, goes under the spot: the canvas keeps 1080 pixels of height
        // at least, and the camera shows as many metres as that at this scale.
        var canvas = Scene.Canvas.Size;
        view.OrthographicSize = canvas.Y / (2f * PixelsPerMetre);
        var fromCentre = CanvasPoint.Of(spot) - canvas / 2f;
        view.Transform.Position = -fromCentre / PixelsPerMetre;
    }

    private void Build(int v, int colour, int step, bool locked)
    {
        for (var i = 0; i < _built.Count; i++) Destroy(_built[i]);
        _built.Clear();

        var scene = Scene;
        var first = scene.Objects.Count;
        var design = Catalogue.Get(v);
        // Wheels on the floor line, the chassis centred over the spot.
        var parts = VehicleBuilder.Build(scene, v, colour, step, new Vector2(0f, design.RideHeight - 0.25f));
        parts.Hold();
        var objects = scene.Objects;
        for (var i = first; i < objects.Count; i++)
        {
            if (objects[i].Transform.Parent is null) _built.Add(objects[i]);
        }

        for (var i = 0; i < _built.Count; i++)
        {
            if (locked) Dim(_built[i].Transform);
            _built[i].SetActive(!_hidden);
        }

        Parts = parts;
        (_builtVehicle, _builtColour, _builtStep, _builtLocked) = (v, colour, step, locked);
    }

    /// <summary>Greys and darkens every part's look; a fresh build brings the colours back.</summary>
    private static void Dim(Transform part)
    {
        if (part.GameObject.Visual is { } look) (look.Fill, look.Outline) = (Muted(look.Fill), Muted(look.Outline));
        for (var i = 0; i < part.Children.Count; i++) Dim(part.Children[i]);
    }

    private static Color Muted(Color colour)
    {
        var grey = 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B;
        var muted = Color.Lerp(colour, new Color(grey, grey, grey, colour.A), 0.6f);
        return new Color(muted.R * DimBrightness, muted.G * DimBrightness, muted.B * DimBrightness, colour.A);
    }
}

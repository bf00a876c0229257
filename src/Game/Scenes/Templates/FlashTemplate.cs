/*
 * Makes a two-object flash whose centre is a child of the star, so both move together, with the
 * centre one layer higher to stay visible.
 */
using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Templates;

/// <summary>A short bright burst (a muzzle or impact flash): a spiky star over a white-hot centre, with no body.</summary>
public sealed class FlashTemplate
{
    public string Name { get; init; } = "Flash";
    public float Radius { get; init; } = 0.45f;
    public int Spikes { get; init; } = 7;
    public Color Burst { get; init; } = new(1f, 0.78f, 0.15f, 0.9f);
    public Color Centre { get; init; } = new(1f, 1f, 0.92f);

    public GameObject Build(Scene scene)
    {
        var flash = scene.CreateObject(Name);
        flash.Visual = Visual.Polygon(Star(Radius, Radius * 0.42f, Spikes), Burst, layer: 22);
        var centre = scene.CreateObject(Name + "Centre", flash);
        centre.Visual = Visual.Circle(Radius * 0.35f, Centre, layer: 23);
        return flash;
    }

    /// <summary>
    /// Walks once round the circle in steps of π / spikes, starting on +x, with even points on the
    /// outer radius and odd ones on the inner. Seven spikes give 14 points about 25.7 degrees
    /// apart.
    /// </summary>
    private static Vector2[] Star(float outer, float inner, int spikes)
    {
        var points = new Vector2[spikes * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = MathF.PI * i / spikes;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }

        return points;
    }
}

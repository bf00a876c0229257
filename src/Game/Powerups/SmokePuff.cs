using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Powerups;

/// <summary>
/// A puff of the smoke a vehicle with a smoke trail leaves behind on magic fuel: left where the vehicle was, it rises a little,
/// swells and fades over its life; it has no body. Its template hands it its circles, so that a puff handed out again
/// by the pool, created anew each time, makes no garbage.
/// </summary>
public sealed class SmokePuff : GameBehaviour
{
    /// <summary>Seconds from a fresh puff to a gone one.</summary>
    public float life = 0.8f;

    /// <summary>The puff's circles and the colours they start in, handed over by its template.</summary>
    public Visual[] parts = [];
    public Color[] colours = [];

    private const float StartScale = 0.45f;
    private const float EndScale = 1.6f;
    private static readonly Vector2 Drift = new(-0.6f, 0.9f);

    private float _age;

    // At every start, so that a puff handed out again by its template's pool begins small and thick once more.
    protected override void Start()
    {
        _age = 0f;
        Show();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _age += dt;
        Transform.Position += Drift * dt;
        Show();
    }

    private void Show()
    {
        var t = Math.Clamp(_age / life, 0f, 1f);
        var scale = StartScale + (EndScale - StartScale) * MathF.Sqrt(t);
        Transform.LocalScale = new Vector2(scale, scale);
        var fade = 1f - t * t;
        for (var i = 0; i < parts.Length; i++) parts[i].Fill = colours[i].WithAlpha(colours[i].A * fade);
    }
}

using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Powerups;

/// <summary>
/// A puff of the smoke a vehicle with a smoke trail leaves behind on magic fuel: left where the vehicle was, it rises a little,
/// swells and fades over its life; it has no body.
/// </summary>
public sealed class SmokePuff : GameBehaviour
{
    /// <summary>Seconds from a fresh puff to a gone one.</summary>
    public float life = 0.8f;

    private const float StartScale = 0.45f;
    private const float EndScale = 1.6f;
    private static readonly Vector2 Drift = new(-0.6f, 0.9f);

    private Visual[] _visuals = [];
    private Color[] _colours = [];
    private float _age;

    protected override void Awake()
    {
        var visuals = new List<Visual>();
        if (GameObject.Visual is { } own) visuals.Add(own);
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Visual is { } visual) visuals.Add(visual);
        }

        _visuals = [.. visuals];
        _colours = [.. visuals.Select(v => v.Fill)];
    }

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
        for (var i = 0; i < _visuals.Length; i++) _visuals[i].Fill = _colours[i].WithAlpha(_colours[i].A * fade);
    }
}

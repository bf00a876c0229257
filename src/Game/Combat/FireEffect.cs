using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// The flames a spinning weapon throws off the enemy robot: the triggers "Fire" and "StopFire" light and put them out,
/// and while lit they flicker. The flames are the visuals of this object's children, hidden at start.
/// </summary>
public sealed class FireEffect : GameBehaviour
{
    /// <summary>Flickers per second while burning.</summary>
    public float flicker = 14f;

    private readonly List<GameObject> _flames = [];

    public bool Burning { get; private set; }

    /// <summary>Fires an animation trigger: "Fire" lights the flames, "StopFire" puts them out; others are ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger == "Fire") SetBurning(true);
        else if (trigger == "StopFire") SetBurning(false);
    }

    protected override void Awake()
    {
        // Gathered afresh at every creation step, so that a reused copy never counts its flames twice.
        _flames.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) _flames.Add(children[i].GameObject);
        SetBurning(false);
    }

    protected override void Update()
    {
        if (!Burning) return;
        var t = Time.Time * flicker;
        for (var i = 0; i < _flames.Count; i++)
        {
            // Each flame breathes out of step with the next, so the fire never looks like one blinking shape.
            var phase = MathF.Sin(t + i * 2.1f);
            _flames[i].Transform.LocalScale = new System.Numerics.Vector2(0.85f + 0.15f * phase, 0.8f + 0.3f * phase);
        }
    }

    private void SetBurning(bool burning)
    {
        Burning = burning;
        for (var i = 0; i < _flames.Count; i++)
        {
            if (_flames[i].Visual is { } visual) visual.Visible = burning;
        }
    }
}

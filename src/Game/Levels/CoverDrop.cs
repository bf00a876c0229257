using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Levels;

/// <summary>The enemy home's shutter: it slides down from above the door when the cover is put in place.</summary>
public sealed class CoverDrop : GameBehaviour
{
    /// <summary>How far above its closed place the shutter starts, and how long it takes to come down (game seconds).</summary>
    public const float Rise = 2.4f;
    public const float DropTime = 0.5f;

    /// <summary>The part that slides.</summary>
    public GameObject shutter = null!;

    private float _left;

    /// <summary>Whether the shutter is all the way down.</summary>
    public bool Closed => _left <= 0f;

    protected override void OnEnable()
    {
        _left = DropTime;
        shutter.Transform.LocalPosition = new Vector2(0f, Rise);
    }

    protected override void Update()
    {
        if (Closed) return;
        _left = MathF.Max(0f, _left - Time.FrameDeltaTime);
        var t = 1f - _left / DropTime;
        // Falls faster as it goes, like a dropped shutter.
        shutter.Transform.LocalPosition = new Vector2(0f, Rise * (1f - t * t));
    }
}

using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Visuals;

/// <summary>The orthographic world view: it looks at its object's position and shows twice its size in height.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// Set when the camera is moved in physics steps: the renderer then eases it between steps like a body, so the
    /// view does not jitter against smoothly drawn bodies.
    /// </summary>
    public bool SmoothWithSteps { get; set; }

    protected internal override void Awake()
    {
        Scene.MainCamera ??= this;
    }

    protected internal override void OnDestroy()
    {
        if (Scene.MainCamera == this) Scene.MainCamera = null;
    }
}

using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Visuals;

/// <summary>The orthographic world view: it looks at its object's position and shows twice its size in height.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// The narrowest window shape (width ÷ height) that still shows the view's whole width at
    /// <see cref="OrthographicSize"/>: a narrower window sees more above and below rather than less ahead and behind.
    /// Zero keeps the height in view whatever the shape.
    /// </summary>
    public float KeepWidthDownTo { get; set; }

    /// <summary>Half the height in view in a window of this shape (width ÷ height).</summary>
    public float HalfHeight(float aspect) =>
        aspect > 0f && aspect < KeepWidthDownTo ? OrthographicSize * KeepWidthDownTo / aspect : OrthographicSize;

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

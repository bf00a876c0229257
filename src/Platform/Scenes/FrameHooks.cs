namespace ChipClash.Platform.Scenes;

/// <summary>The per-frame, per-step and late steps a component class overrides.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Support;

/// <summary>Runs an action once, in its next per-step or per-frame call, so that a test can act at that point of a frame.</summary>
internal sealed class Cue : Component
{
    public Action? AtNextStep { get; set; }
    public Action? AtNextFrame { get; set; }

    protected internal override void FixedUpdate() => Run(AtNextStep, () => AtNextStep = null);

    protected internal override void Update() => Run(AtNextFrame, () => AtNextFrame = null);

    private static void Run(Action? action, Action clear)
    {
        if (action is null) return;
        clear();
        action();
    }
}

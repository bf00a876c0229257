using System.Collections;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Timing;

/// <summary>A running step routine. It ends when its enumerator ends, when stopped, or with its owner.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsFinished { get; internal set; }

    internal Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal float ResumeAt { get; set; }
    internal Func<bool>? Until { get; set; }
    internal long LastFrame { get; set; } = -1;
}

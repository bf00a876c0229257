/*
 * Appends a line from each lifecycle hook, so that a test can compare the order of calls; probes
 * given the same list interleave in one sequence.
 */
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Support;

/// <summary>Writes every hook it receives to a shared log as "name.Hook".</summary>
internal sealed class Probe : Component
{
    public List<string> Log { get; set; } = [];
    /// <summary>
    /// False leaves out the two hooks that repeat as the game runs and keeps the five others.
    /// </summary>
    public bool LogFrames { get; set; } = true;

    protected internal override void Awake() => Log.Add($"{Name}.Awake");
    protected internal override void Start() => Log.Add($"{Name}.Start");
    protected internal override void OnEnable() => Log.Add($"{Name}.OnEnable");
    protected internal override void OnDisable() => Log.Add($"{Name}.OnDisable");
    protected internal override void OnDestroy() => Log.Add($"{Name}.OnDestroy");

    protected internal override void Update()
    {
        if (LogFrames) Log.Add($"{Name}.Update");
    }

    protected internal override void FixedUpdate()
    {
        if (LogFrames) Log.Add($"{Name}.FixedUpdate");
    }
}

using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Animation;

/// <summary>
/// A short keyframed motion of one part, played when its trigger is fired: the part's local pose is interpolated in
/// straight lines between the keyframes. The first keyframe is at time 0 and the times rise.
/// </summary>
public sealed class AnimationClip
{
    private readonly Keyframe[] _frames;

    public AnimationClip(string trigger, Transform target, IReadOnlyList<Keyframe> frames)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(trigger);
        ArgumentNullException.ThrowIfNull(target);
        if (frames is null || frames.Count < 2) throw new ArgumentException($"Clip \"{trigger}\" needs at least two keyframes.", nameof(frames));
        if (frames[0].Time != 0f) throw new ArgumentException($"Clip \"{trigger}\" must start at time 0, not {frames[0].Time}.", nameof(frames));
        for (var i = 1; i < frames.Count; i++)
        {
            if (!(frames[i].Time > frames[i - 1].Time) || !float.IsFinite(frames[i].Time))
            {
                throw new ArgumentException($"Clip \"{trigger}\": keyframe {i} at {frames[i].Time} s must come after keyframe {i - 1} at {frames[i - 1].Time} s.", nameof(frames));
            }
        }

        Trigger = trigger;
        Target = target;
        _frames = [.. frames];
    }

    public string Trigger { get; }
    public Transform Target { get; }

    /// <summary>Seconds from the first keyframe to the last.</summary>
    public float Length => _frames[^1].Time;

    /// <summary>Puts the part in its pose at <paramref name="time"/> seconds (held at the ends outside the clip).</summary>
    public void Pose(float time)
    {
        var frames = _frames;
        var next = 1;
        while (next < frames.Length - 1 && frames[next].Time < time) next++;
        var (a, b) = (frames[next - 1], frames[next]);
        var t = Math.Clamp((time - a.Time) / (b.Time - a.Time), 0f, 1f);
        Target.LocalPosition = a.Position + (b.Position - a.Position) * t;
        Target.LocalRotation = a.Rotation + (b.Rotation - a.Rotation) * t;
    }
}

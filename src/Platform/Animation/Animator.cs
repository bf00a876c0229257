using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Animation;

/// <summary>
/// Plays short keyframed clips on named triggers, on game time (a paused game holds the pose). Firing the trigger of
/// the clip that is playing asks for one more play after it ends, so a trigger fired every frame repeats the motion
/// back to back instead of restarting it each frame; another clip's trigger starts that clip at once.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimationClip> _clips = [];
    private AnimationClip? _playing;
    private float _elapsed;
    private bool _again;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? Playing => _playing;

    /// <summary>How many times a clip has started, since this component was created.</summary>
    public int Plays { get; private set; }

    public void AddClip(AnimationClip clip) => _clips.Add(clip);

    /// <summary>Fires a trigger; one no clip answers is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        AnimationClip? clip = null;
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Trigger == trigger) clip = _clips[i];
        }

        if (clip is null) return;
        if (clip == _playing)
        {
            _again = true;
            return;
        }

        Begin(clip);
    }

    protected internal override void OnDisable()
    {
        // A part left mid-motion would keep that pose; it goes back to where the clip starts.
        _playing?.Pose(0f);
        _playing = null;
        _again = false;
    }

    protected internal override void Update()
    {
        if (_playing is not { } clip) return;
        _elapsed += Time.DeltaTime;
        clip.Pose(_elapsed);
        if (_elapsed < clip.Length) return;
        if (_again)
        {
            Begin(clip);
            return;
        }

        _playing = null;
    }

    private void Begin(AnimationClip clip)
    {
        _playing = clip;
        _elapsed = 0f;
        _again = false;
        Plays++;
        clip.Pose(0f);
    }
}

/*
 * Synthesises each clip when its property is first read, then returns that same instance on later
 * reads. Callers therefore share one `Samples` array, and writing to it would change the sound for
 * all of them.
 */
namespace ChipClash.Platform.Audio;

/// <summary>The synthesised clips, made once per game and shared by every scene.</summary>
public sealed class ClipLibrary
{
    /// <summary>
    /// `Lazy` runs its factory under a lock by default, and an exception thrown there is cached and
    /// rethrown on later reads.
    /// </summary>
    private readonly Lazy<AudioClip> _engine = new(Synth.EngineHum);
    private readonly Lazy<AudioClip> _hit = new(Synth.Hit);
    private readonly Lazy<AudioClip> _thud = new(Synth.Thud);
    private readonly Lazy<AudioClip> _crash = new(Synth.Crash);
    private readonly Lazy<AudioClip> _shot = new(Synth.Shot);
    private readonly Lazy<AudioClip> _coin = new(Synth.Coin);
    private readonly Lazy<AudioClip> _bubble = new(Synth.Bubble);
    private readonly Lazy<AudioClip> _click = new(Synth.Click);

    public AudioClip Engine => _engine.Value;
    public AudioClip Hit => _hit.Value;
    public AudioClip Floor => _thud.Value;
    public AudioClip VehicleHit => _crash.Value;
    public AudioClip Shot => _shot.Value;
    public AudioClip Coin => _coin.Value;
    public AudioClip Bubble => _bubble.Value;
    public AudioClip Click => _click.Value;
}

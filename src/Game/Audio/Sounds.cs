using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// The game's clips, each synthesised the first time it is needed. Clips never change once made, so every game in the
/// process shares them.
/// </summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> EngineClip = new(Synth.EngineHum);
    private static readonly Lazy<AudioClip> HitClip = new(Synth.Hit);
    private static readonly Lazy<AudioClip> ThudClip = new(Synth.Thud);
    private static readonly Lazy<AudioClip> CrashClip = new(Synth.Crash);
    private static readonly Lazy<AudioClip> ShotClip = new(Synth.Shot);
    private static readonly Lazy<AudioClip> CoinClip = new(Synth.Coin);
    private static readonly Lazy<AudioClip> BubbleClip = new(Synth.Bubble);
    private static readonly Lazy<AudioClip> ClickClip = new(Synth.Click);
    private static readonly Lazy<AudioClip> ShieldClip = new(Synth.Shield);
    private static readonly Lazy<AudioClip> RainClip = new(Synth.Rain);
    private static readonly Lazy<AudioClip> IceClip = new(Synth.Ice);

    public static AudioClip Engine => EngineClip.Value;
    public static AudioClip Hit => HitClip.Value;
    public static AudioClip Floor => ThudClip.Value;
    public static AudioClip VehicleHit => CrashClip.Value;
    public static AudioClip Shot => ShotClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip Bubble => BubbleClip.Value;
    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Shield => ShieldClip.Value;
    public static AudioClip Rain => RainClip.Value;
    public static AudioClip Ice => IceClip.Value;
}

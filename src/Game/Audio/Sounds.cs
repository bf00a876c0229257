using System.Collections.Concurrent;
using ChipClash.Game.Content;
using ChipClash.Game.Custom;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Audio;

/// <summary>
/// The game's clips, each synthesised the first time it is needed. Clips never change once made, so every game in the
/// process shares them.
/// </summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> EngineClip = new(EngineVoices.Motor.Render);
    private static readonly Lazy<AudioClip> HitClip = new(WorldSounds.Hit);
    private static readonly Lazy<AudioClip> ThudClip = new(WorldSounds.Thud);
    private static readonly Lazy<AudioClip> CrashClip = new(WorldSounds.Crash);
    private static readonly Lazy<AudioClip> ShotClip = new(WorldSounds.Shot);
    private static readonly Lazy<AudioClip> CoinClip = new(InterfaceSounds.Coin);
    private static readonly Lazy<AudioClip> BubbleClip = new(WorldSounds.Bubble);
    private static readonly Lazy<AudioClip> ClickClip = new(InterfaceSounds.Click);
    private static readonly Lazy<AudioClip> ShieldClip = new(PowerupSounds.Shield);
    private static readonly Lazy<AudioClip> ShieldHumClip = new(PowerupSounds.ShieldHum);
    private static readonly Lazy<AudioClip> RainClip = new(PowerupSounds.Rain);
    private static readonly Lazy<AudioClip> IceClip = new(PowerupSounds.Ice);
    private static readonly Lazy<AudioClip> TickClip = new(InterfaceSounds.Tick);
    private static readonly Lazy<AudioClip> PanelClip = new(InterfaceSounds.Panel);
    private static readonly Lazy<AudioClip> PurchaseClip = new(InterfaceSounds.Purchase);
    private static readonly Lazy<AudioClip> UnlockClip = new(InterfaceSounds.Unlock);
    private static readonly Lazy<AudioClip> EnemyEngineClip = new(EngineVoices.Enemy.Render);
    private static readonly ConcurrentDictionary<EngineVoice, Lazy<AudioClip>> EngineClips = new(ReferenceEqualityComparer.Instance);
    private static readonly Lazy<AudioClip>[] WeaponHitClips = Cached(WeaponVoices.Hits, static render => render);
    private static readonly Lazy<AudioClip>[] WhirrClips = Cached(WeaponVoices.Whirrs, static render => render);
    private static readonly Lazy<AudioClip> ArmourClip = new(WeaponVoices.Armour);
    private static int _preparing;

    public static AudioClip Engine => EngineClip.Value;
    public static AudioClip Hit => HitClip.Value;
    public static AudioClip Floor => ThudClip.Value;
    public static AudioClip VehicleHit => CrashClip.Value;
    public static AudioClip Shot => ShotClip.Value;
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip Bubble => BubbleClip.Value;
    public static AudioClip Click => ClickClip.Value;

    /// <summary>The mega shield going up.</summary>
    public static AudioClip Shield => ShieldClip.Value;

    /// <summary>The mega shield's hum, looped while it stands.</summary>
    public static AudioClip ShieldHum => ShieldHumClip.Value;

    /// <summary>The rain power-up, looped while it rains.</summary>
    public static AudioClip Rain => RainClip.Value;

    /// <summary>The ice power-up freezing the enemy.</summary>
    public static AudioClip Ice => IceClip.Value;

    /// <summary>One step of a counting score.</summary>
    public static AudioClip Tick => TickClip.Value;

    /// <summary>A panel opening.</summary>
    public static AudioClip Panel => PanelClip.Value;

    /// <summary>Something bought in the shop.</summary>
    public static AudioClip Purchase => PurchaseClip.Value;

    /// <summary>A new level opened.</summary>
    public static AudioClip Unlock => UnlockClip.Value;

    /// <summary>The enemy truck's engine.</summary>
    public static AudioClip EnemyEngine => EnemyEngineClip.Value;

    public static MusicPiece GarageMusic => Tunes.Garage;

    /// <summary>The enemy robot's hit sound of that index (0 to 8): each weapon kind strikes with a sound of its own.</summary>
    public static AudioClip WeaponHit(int index) => WeaponHitClips[index].Value;

    /// <summary>How many hit sounds <see cref="WeaponHit"/> knows.</summary>
    public static int WeaponHitCount => WeaponHitClips.Length;

    /// <summary>A spinning weapon turning (0 the blade, 1 the star, 2 the smashing tyre), looped while it spins.</summary>
    public static AudioClip Whirr(int index) => WhirrClips[index].Value;

    /// <summary>A spinning weapon striking the enemy's truck.</summary>
    public static AudioClip ArmourHit => ArmourClip.Value;

    /// <summary>The engine of a player's vehicle: its own voice, or the plain motor for a vehicle without one.</summary>
    public static AudioClip EngineOf(VehicleDesign vehicle) => vehicle.Engine is { } voice ? Voiced(voice) : Engine;

    /// <summary>The music of a battle: one piece per band of six levels.</summary>
    public static MusicPiece LevelMusic(int level) => Tunes.Bands[Tunes.BandOf(level)];

    /// <summary>The music a loaded scene plays: a practice battle plays the band of the level its file names.</summary>
    public static MusicPiece MusicFor(Scene scene)
    {
        if (!CustomPlay.IsPractice(scene) || CustomLevels.For(scene).Playing is not { } run) return MusicFor(scene.Name);
        PrepareTheRest();
        return LevelMusic(run.Level.Settings.Level);
    }

    /// <summary>The music a scene plays: its band's piece in a battle, the garage's everywhere else.</summary>
    public static MusicPiece MusicFor(string scene)
    {
        PrepareTheRest();
        var level = SceneNames.LevelOf(scene);
        return level > 0 ? LevelMusic(level) : GarageMusic;
    }

    /// <summary>
    /// Renders the engines not yet heard (and writes out the music's scores) on a worker thread, once, so that no
    /// later scene waits for them. A scene that needs one still being made simply waits for it (each is made once,
    /// whoever asks first).
    /// </summary>
    private static void PrepareTheRest()
    {
        if (Interlocked.Exchange(ref _preparing, 1) == 1) return;
        Task.Run(static () =>
        {
            foreach (var band in Tunes.Bands) _ = band.Score;
            foreach (var voice in EngineVoices.ByVehicle) _ = Voiced(voice);
            _ = EnemyEngineClip.Value;
        });
    }

    /// <summary>A voice's engine loop, rendered once whoever asks first.</summary>
    private static AudioClip Voiced(EngineVoice voice) => EngineClips.GetOrAdd(voice, static v => new Lazy<AudioClip>(v.Render)).Value;

    private static Lazy<AudioClip>[] Cached<T>(IReadOnlyList<T> recipes, Func<T, Func<AudioClip>> render)
    {
        var clips = new Lazy<AudioClip>[recipes.Count];
        for (var i = 0; i < clips.Length; i++) clips[i] = new Lazy<AudioClip>(render(recipes[i]));
        return clips;
    }
}

using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Hosting;

/// <summary>Services a host supplies in place of the defaults (an in-memory record, silence, scripted ads, the system clock).</summary>
public sealed record HostOptions
{
    public string? Scene { get; init; }
    public IPlayerRecord? Record { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IAdService? Ads { get; init; }
    public IClock? Clock { get; init; }
    public IRandom? Random { get; init; }
    public IWebPageOpener? Web { get; init; }
    public BuildSettings? Settings { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>Where the desktop settings (volumes, keys, window) are kept; in memory when not given.</summary>
    public ISettingsStore? SettingsStore { get; init; }

    /// <summary>Where the game's diagnostic lines go besides its log (the desktop passes its error stream).</summary>
    public TextWriter? LogOutput { get; init; }

    /// <summary>Overlays shown over the scene besides the ad service, which is one itself when it needs frames.</summary>
    public IReadOnlyList<IModalOverlay> Overlays { get; init; } = [];

    /// <summary>
    /// Keeps the replay of every scene that the game says keeps one (see <see cref="GameHost.LastReplay"/>). It needs the host's own random
    /// numbers (no <see cref="Random"/> given) and an in-memory or SQLite record.
    /// </summary>
    public bool RecordReplays { get; init; } = true;

    /// <summary>Where the last replay is saved when its scene ends; null keeps it in memory only.</summary>
    public string? ReplayFile { get; init; }
}

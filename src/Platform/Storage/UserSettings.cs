using System.Globalization;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Storage;

/// <summary>
/// The player's desktop settings: the volumes, mute, the keys of every action, full screen, the window's place, the
/// frame-rate counter and the ghost. Loaded once; a value that cannot be read falls back to its default with a log line, and the
/// others are kept. Changes are saved together by <see cref="Flush"/>, which the host calls once a frame.
/// </summary>
public sealed class UserSettings
{
    public const string MasterVolumeName = "master_volume";
    public const string MusicVolumeName = "music_volume";
    public const string EffectsVolumeName = "effects_volume";
    public const string MutedName = "muted";
    public const string FullscreenName = "fullscreen";
    public const string ShowFrameRateName = "show_frame_rate";
    public const string WindowName = "window";
    public const string EdgeSmoothingName = "edge_smoothing";
    public const string GhostName = "ghost";

    private readonly ISettingsStore _store;
    private readonly Action<string> _log;
    private readonly Dictionary<string, string> _pending = new(StringComparer.Ordinal);
    private float _master = 1f, _music = 1f, _effects = 1f;
    private bool _muted, _fullscreen, _showFrameRate;
    private bool _ghost = true;
    private WindowPlacement? _window;
    private bool? _edgeSmoothing;
    private bool _loading;
    private bool _failing;

    private UserSettings(ISettingsStore store, ActionSet actions, Action<string> log)
    {
        _store = store;
        _log = log;
        Bindings = new ActionBindings(actions);
        Bindings.Changed += SaveBindings;
    }

    /// <summary>Raised after any setting changes.</summary>
    public event Action? Changed;

    public ActionBindings Bindings { get; }

    public float MasterVolume { get => _master; set => SetVolume(ref _master, value, MasterVolumeName); }
    public float MusicVolume { get => _music; set => SetVolume(ref _music, value, MusicVolumeName); }
    public float EffectsVolume { get => _effects; set => SetVolume(ref _effects, value, EffectsVolumeName); }
    public bool Muted { get => _muted; set => SetFlag(ref _muted, value, MutedName); }
    public bool Fullscreen { get => _fullscreen; set => SetFlag(ref _fullscreen, value, FullscreenName); }
    public bool ShowFrameRate { get => _showFrameRate; set => SetFlag(ref _showFrameRate, value, ShowFrameRateName); }

    /// <summary>Whether a battle shows the ghost of the level's best run; on unless turned off.</summary>
    public bool Ghost { get => _ghost; set => SetFlag(ref _ghost, value, GhostName); }

    /// <summary>
    /// Smoothing of edges by multisampling: on, off, or null to let the game choose (off only where the renderer would
    /// lose more frame rate than the edges are worth). Taken up when the window next opens.
    /// </summary>
    public bool? EdgeSmoothing
    {
        get => _edgeSmoothing;
        set
        {
            if (value == _edgeSmoothing) return;
            _edgeSmoothing = value;
            Save(EdgeSmoothingName, value switch { true => "on", false => "off", null => "auto" });
        }
    }

    /// <summary>The window's last place and size, or null before the first run in a window.</summary>
    public WindowPlacement? Window
    {
        get => _window;
        set
        {
            if (value is { IsSensible: false } || value == _window) return;
            _window = value;
            if (value is { } w) Save(WindowName, string.Create(CultureInfo.InvariantCulture, $"{w.X},{w.Y},{w.Width},{w.Height}"));
        }
    }

    /// <summary>Whether changes wait to be saved.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>Reads the settings, the keys of these actions among them, from the store; nothing it holds can make this fail.</summary>
    public static UserSettings Load(ISettingsStore store, ActionSet actions, Action<string> log)
    {
        var settings = new UserSettings(store, actions, log);
        var problems = new List<string>();
        IReadOnlyDictionary<string, string> values;
        try
        {
            values = store.ReadAll(problems);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or InvalidOperationException)
        {
            log($"Settings: they could not be read ({e.Message}); the defaults are used.");
            return settings;
        }

        foreach (var problem in problems) log($"Settings: {problem}.");
        settings._loading = true;
        try
        {
            settings.Apply(values);
        }
        finally
        {
            settings._loading = false;
        }

        return settings;
    }

    /// <summary>Saves what changed since the last call; a store that refuses keeps the changes for the next try and logs once.</summary>
    public void Flush()
    {
        if (_pending.Count == 0) return;
        try
        {
            _store.WriteAll(_pending);
            _pending.Clear();
            _failing = false;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException or UnauthorizedAccessException or ObjectDisposedException or InvalidOperationException)
        {
            if (!_failing) _log($"Settings: they could not be saved ({e.Message}); the game keeps trying.");
            _failing = true;
        }
    }

    /// <summary>
    /// The name a key slot of the named action is stored under: "key.drive_forward" for the primary of "DriveForward",
    /// "key.drive_forward.alternate" for its alternate.
    /// </summary>
    public static string KeyName(string action, int slot) =>
        "key." + SnakeCase(action) + (slot == ActionBindings.Alternate ? ".alternate" : "");

    private void Apply(IReadOnlyDictionary<string, string> values)
    {
        MasterVolume = ReadVolume(values, MasterVolumeName);
        MusicVolume = ReadVolume(values, MusicVolumeName);
        EffectsVolume = ReadVolume(values, EffectsVolumeName);
        Muted = ReadFlag(values, MutedName);
        Fullscreen = ReadFlag(values, FullscreenName);
        ShowFrameRate = ReadFlag(values, ShowFrameRateName);
        Ghost = ReadFlag(values, GhostName, fallback: true);
        Window = ReadWindow(values);
        EdgeSmoothing = ReadEdgeSmoothing(values);

        foreach (var a in Bindings.Actions.All)
        {
            for (var s = 0; s < ActionBindings.Slots; s++)
            {
                var name = KeyName(Bindings.Actions[a].Name, s);
                if (!values.TryGetValue(name, out var text)) continue;
                if (!Enum.TryParse<Key>(text, ignoreCase: false, out var key) || !Enum.IsDefined(key) || (key != Key.None && !ActionBindings.CanBind(key)))
                {
                    Fallback(name, text, "is not a key that can be bound");
                    continue;
                }

                Bindings.Set(a, s, key);
            }
        }

        // A key held by two actions (a file edited by hand) would do both at once: the later one gives it up.
        foreach (var a in Bindings.Actions.All)
        {
            for (var s = 0; s < ActionBindings.Slots; s++)
            {
                var key = Bindings.Get(a, s);
                if (!Bindings.TryFindOwner(key, out var owner, out var ownerSlot, a, s) || (owner.Index, ownerSlot).CompareTo((a.Index, s)) > 0) continue;
                _log($"Settings: \"{KeyName(Bindings.Actions[a].Name, s)}\" repeats {key}, which \"{KeyName(Bindings.Actions[owner].Name, ownerSlot)}\" holds; it is left unbound.");
                Bindings.Set(a, s, Key.None);
            }
        }
    }

    private float ReadVolume(IReadOnlyDictionary<string, string> values, string name)
    {
        if (!values.TryGetValue(name, out var text)) return 1f;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 0f and <= 1f) return v;
        Fallback(name, text, "is not a volume from 0 to 1");
        return 1f;
    }

    private bool ReadFlag(IReadOnlyDictionary<string, string> values, string name, bool fallback = false)
    {
        if (!values.TryGetValue(name, out var text)) return fallback;
        if (text is "0" or "1") return text == "1";
        Fallback(name, text, "is neither 0 nor 1");
        return fallback;
    }

    private bool? ReadEdgeSmoothing(IReadOnlyDictionary<string, string> values)
    {
        if (!values.TryGetValue(EdgeSmoothingName, out var text)) return null;
        switch (text)
        {
            case "on": return true;
            case "off": return false;
            case "auto": return null;
            default:
                Fallback(EdgeSmoothingName, text, "is none of auto, on and off");
                return null;
        }
    }

    private WindowPlacement? ReadWindow(IReadOnlyDictionary<string, string> values)
    {
        if (!values.TryGetValue(WindowName, out var text)) return null;
        var parts = text.Split(',');
        var numbers = new int[4];
        var ok = parts.Length == 4;
        for (var i = 0; ok && i < 4; i++) ok = int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]);
        var placement = new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3]);
        if (ok && placement.IsSensible) return placement;
        Fallback(WindowName, text, "is not a window place and size");
        return null;
    }

    private void Fallback(string name, string text, string why) => _log($"Settings: \"{name}\" holds \"{text}\", which {why}; the default is used.");

    private void SetVolume(ref float field, float value, string name)
    {
        var v = float.IsNaN(value) ? field : Math.Clamp(value, 0f, 1f);
        if (v == field) return;
        field = v;
        Save(name, v.ToString("R", CultureInfo.InvariantCulture));
    }

    private void SetFlag(ref bool field, bool value, string name)
    {
        if (value == field) return;
        field = value;
        Save(name, value ? "1" : "0");
    }

    private void SaveBindings()
    {
        foreach (var a in Bindings.Actions.All)
        {
            for (var s = 0; s < ActionBindings.Slots; s++) Save(KeyName(Bindings.Actions[a].Name, s), Bindings.Get(a, s).ToString());
        }
    }

    private void Save(string name, string value)
    {
        // Loading puts the stored values back: nothing to save, though listeners still hear of it.
        if (!_loading) _pending[name] = value;
        Changed?.Invoke();
    }

    private static string SnakeCase(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsUpper(c) && i > 0) text.Append('_');
            else if (char.IsDigit(c) && i > 0 && !char.IsDigit(name[i - 1])) text.Append('_');
            text.Append(char.ToLowerInvariant(c));
        }

        return text.ToString();
    }
}

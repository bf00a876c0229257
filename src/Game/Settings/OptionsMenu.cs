using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Settings;

/// <summary>
/// The options screen: three volume sliders, mute, full screen, the frame-rate counter, the ghost and the keys of every action.
/// Up and Down (or the d-pad) move the focus, Left and Right move a focused slider or step across a key row, Enter (or
/// A) presses; a key slot pressed waits for the next key, which binds it; a key another action holds asks first, and
/// swapping gives that action this slot's old key. Esc (or B) cancels the wait, and otherwise goes back to the garage.
/// </summary>
public sealed class OptionsMenu : GameBehaviour
{
    public const float SliderStep = 0.05f;

    /// <summary>The master, music and effects sliders, in that order, with their value texts.</summary>
    public Scrollbar[] volumes = new Scrollbar[3];
    public Text[] volumeTexts = new Text[3];

    public Text muteText = null!;
    public Text fullscreenText = null!;
    public Text frameRateText = null!;
    public Text edgeSmoothingText = null!;
    public Text ghostText = null!;

    /// <summary>The key slots, two per action (primary, alternate), with their captions.</summary>
    public Button[] keyButtons = new Button[PlayerActions.Set.Count * ActionBindings.Slots];
    public Text[] keyTexts = new Text[PlayerActions.Set.Count * ActionBindings.Slots];

    /// <summary>The panel shown while a key is awaited or a conflict is asked about, over everything else.</summary>
    public GameObject prompt = null!;
    public Text promptText = null!;

    /// <summary>The swap and keep buttons of a conflict.</summary>
    public GameObject conflictButtons = null!;

    private readonly OptionsFocus _focus = new();
    private readonly FocusLayers _conflict = new();
    private readonly KeyRebinding _rebinding = new();
    private bool _dirty = true;

    /// <summary>A key is being awaited (or a conflict asked about).</summary>
    public bool IsWaiting => _rebinding.IsWaiting;

    public bool HasConflict => _rebinding.HasConflict;

    /// <summary>The focused widget, for tests and the focus ring.</summary>
    public Widget? Focused => _focus.Focused;

    private UserSettings Settings => Services.UserSettings;

    /// <summary>Adds a widget to the focus order: what Enter does on it, and what Left/Right (-1, +1) do.</summary>
    public void AddItem(Widget widget, Action press, Action<int>? side = null) => _focus.Add(widget, press, side);

    protected override void Awake() => Settings.Changed += MarkDirty;

    protected override void OnDestroy() => Settings.Changed -= MarkDirty;

    protected override void Start()
    {
        for (var i = 0; i < volumes.Length; i++)
        {
            var bus = i;
            volumes[i].ValueChanged += v => SetVolume(bus, v);
        }

        prompt.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        if (IsWaiting && !HasConflict)
        {
            Input.CaptureKeys();
            if (_rebinding.Answers(Time.FrameCount)) TakeKey(Input.FirstKeyPressed());
        }

        if (_dirty) Refresh();
    }

    /// <summary>The conflict question's two answers, which have the keys alone while it is asked; the focus starts on Swap.</summary>
    public void SetConflictButtons(Button swap, Button keep) => _conflict.Add(conflictButtons, [(swap, Swap), (keep, CancelBinding)], CancelBinding, acrossKeys: true);

    protected override void LateUpdate()
    {
        // While a key is awaited the prompt is all there is: no ring, but on the answers of a conflict.
        _conflict.Refresh(Canvas);
        if (Focused is { } widget && !IsWaiting) Canvas.ShowFocus(widget);
    }

    public void FocusNext() => MoveFocus(1);

    public void FocusPrevious() => MoveFocus(-1);

    public void Left() => Side(-1);

    public void Right() => Side(1);

    /// <summary>Enter: presses the focused item, or the focused answer of a conflict.</summary>
    public void PressFocused()
    {
        if (HasConflict) _conflict.Press(Audio);
        else if (!IsWaiting) _focus.Press();
    }

    /// <summary>Esc: cancels a wait or a conflict, or else goes back to the garage.</summary>
    public void Back()
    {
        if (IsWaiting) CancelBinding();
        else
        {
            // Back to the garage's settings panel, which led here.
            Shared.Settings.reopen = true;
            Scenes.Load(SceneNames.Menu);
        }
    }

    public void ToggleMute() => Settings.Muted = !Settings.Muted;

    public void ToggleFullscreen() => Settings.Fullscreen = !Settings.Fullscreen;

    public void ToggleFrameRate() => Settings.ShowFrameRate = !Settings.ShowFrameRate;

    /// <summary>The ghost of each level's best run, raced in battles.</summary>
    public void ToggleGhost() => Settings.Ghost = !Settings.Ghost;

    /// <summary>Edge smoothing goes round automatic, on and off.</summary>
    public void ToggleEdgeSmoothing() => Settings.EdgeSmoothing = Settings.EdgeSmoothing switch { null => true, true => false, false => null };

    public void ResetKeys() => Settings.Bindings.ResetToDefaults();

    /// <summary>Waits for the key of one action's slot (0 primary, 1 alternate).</summary>
    public void StartBinding(InputAction action, int slot)
    {
        if (IsWaiting) return;
        ShowPrompt(_rebinding.Begin(action, slot, Time.FrameCount), conflict: false);
    }

    /// <summary>In a conflict: this slot takes the key, and the action that held it takes this slot's old key.</summary>
    public void Swap()
    {
        if (!HasConflict) return;
        _rebinding.Swap(Settings.Bindings);
        EndWait();
    }

    public void CancelBinding() => EndWait();

    private void TakeKey(Key key)
    {
        if (_rebinding.Offer(key, Settings.Bindings)) EndWait();
        else if (HasConflict) ShowPrompt(_rebinding.Question, conflict: true);
    }

    private void EndWait()
    {
        _rebinding.End();
        prompt.SetActive(false);
        _dirty = true;
    }

    private void ShowPrompt(string text, bool conflict)
    {
        promptText.Value = text;
        conflictButtons.SetActive(conflict);
        prompt.SetActive(true);
    }

    private void SetVolume(int bus, float value)
    {
        switch (bus)
        {
            case 0: Settings.MasterVolume = value; break;
            case 1: Settings.MusicVolume = value; break;
            default: Settings.EffectsVolume = value; break;
        }
    }

    private float VolumeOf(int bus) => bus switch
    {
        0 => Settings.MasterVolume,
        1 => Settings.MusicVolume,
        _ => Settings.EffectsVolume,
    };

    private void MoveFocus(int by)
    {
        if (HasConflict) _conflict.Move(by);
        else if (!IsWaiting) _focus.Move(by, keyButtons);
    }

    private void Side(int by)
    {
        if (HasConflict) _conflict.Move(by);
        else if (!IsWaiting) _focus.Side(by);
    }

    /// <summary>Left/Right on a slider: a step of the volume.</summary>
    public void StepVolume(int bus, int by) => SetVolume(bus, VolumeOf(bus) + by * SliderStep);

    /// <summary>Left/Right on a key slot: the other slot of the same row.</summary>
    public void StepAcross(int by) => _focus.StepAcross(by, keyButtons);

    private void MarkDirty() => _dirty = true;

    private void Refresh()
    {
        _dirty = false;
        for (var i = 0; i < volumes.Length; i++)
        {
            var v = VolumeOf(i);
            volumes[i].Value = v;
            volumeTexts[i].Value = $"{MathF.Round(v * 100f):0}%";
        }

        muteText.Value = Settings.Muted ? "Sound: muted" : "Sound: on";
        fullscreenText.Value = Settings.Fullscreen ? "Full screen: on" : "Full screen: off";
        frameRateText.Value = Settings.ShowFrameRate ? "Frame rate: shown" : "Frame rate: hidden";
        ghostText.Value = Settings.Ghost ? "Ghost: on" : "Ghost: off";
        // Multisampling is chosen when the window opens, so a change shows from the next start.
        edgeSmoothingText.Value = Settings.EdgeSmoothing switch
        {
            true => "Smooth edges: on (next start)",
            false => "Smooth edges: off (next start)",
            null => "Smooth edges: automatic",
        };
        var bindings = Settings.Bindings;
        foreach (var a in bindings.Actions.All)
        {
            for (var s = 0; s < ActionBindings.Slots; s++) keyTexts[a.Index * ActionBindings.Slots + s].Value = KeyNames.Of(bindings.Get(a, s));
        }
    }
}

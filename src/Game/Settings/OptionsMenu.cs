using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Settings;

/// <summary>
/// The options screen: three volume sliders, mute, full screen, the frame-rate counter and the keys of every action.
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

    /// <summary>The key slots, two per action (primary, alternate), with their captions.</summary>
    public Button[] keyButtons = new Button[PlayerActions.Set.Count * ActionBindings.Slots];
    public Text[] keyTexts = new Text[PlayerActions.Set.Count * ActionBindings.Slots];

    /// <summary>The panel shown while a key is awaited or a conflict is asked about, over everything else.</summary>
    public GameObject prompt = null!;
    public Text promptText = null!;

    /// <summary>The swap and keep buttons of a conflict.</summary>
    public GameObject conflictButtons = null!;

    /// <summary>The focus ring, moved onto the focused widget.</summary>
    public Image focus = null!;

    private const float FocusMargin = 14f;

    private readonly List<Item> _items = [];
    private int _focused;
    private bool _dirty = true;
    private InputAction _waitAction = InputAction.None;
    private int _waitSlot;
    private long _waitFrame;
    private Key _conflictKey;
    private InputAction _conflictOwner = InputAction.None;
    private int _conflictSlot;

    /// <summary>A key is being awaited (or a conflict asked about).</summary>
    public bool IsWaiting => _waitAction != InputAction.None;

    public bool HasConflict => _conflictOwner != InputAction.None;

    /// <summary>The focused widget, for tests and the focus ring.</summary>
    public Widget? Focused => _focused >= 0 && _focused < _items.Count ? _items[_focused].Widget : null;

    private UserSettings Settings => Services.UserSettings;

    /// <summary>Adds a widget to the focus order: what Enter does on it, and what Left/Right (-1, +1) do.</summary>
    public void AddItem(Widget widget, Action press, Action<int>? side = null) => _items.Add(new Item(widget, press, side));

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
            // The key that opened the wait (Enter on the slot) is not its answer.
            if (Time.FrameCount > _waitFrame) TakeKey(Input.FirstKeyPressed());
        }

        if (_dirty) Refresh();
        PlaceFocus();
    }

    public void FocusNext() => MoveFocus(1);

    public void FocusPrevious() => MoveFocus(-1);

    public void Left() => Side(-1);

    public void Right() => Side(1);

    /// <summary>Enter: presses the focused item, or in a conflict swaps.</summary>
    public void PressFocused()
    {
        if (HasConflict) Swap();
        else if (!IsWaiting && Focused is not null) _items[_focused].Press();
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

    /// <summary>Edge smoothing goes round automatic, on and off.</summary>
    public void ToggleEdgeSmoothing() => Settings.EdgeSmoothing = Settings.EdgeSmoothing switch { null => true, true => false, false => null };

    public void ResetKeys() => Settings.Bindings.ResetToDefaults();

    /// <summary>Waits for the key of one action's slot (0 primary, 1 alternate).</summary>
    public void StartBinding(InputAction action, int slot)
    {
        if (IsWaiting) return;
        (_waitAction, _waitSlot, _waitFrame) = (action, slot, Time.FrameCount);
        ShowPrompt($"Press a key for {ActionLabels.Of(action)} ({SlotName(slot)}).\nEsc cancels.", conflict: false);
    }

    /// <summary>In a conflict: this slot takes the key, and the action that held it takes this slot's old key.</summary>
    public void Swap()
    {
        if (!HasConflict) return;
        var bindings = Settings.Bindings;
        var old = bindings.Get(_waitAction, _waitSlot);
        bindings.Set(_conflictOwner, _conflictSlot, old);
        bindings.Set(_waitAction, _waitSlot, _conflictKey);
        EndWait();
    }

    public void CancelBinding() => EndWait();

    private void TakeKey(Key key)
    {
        if (key == Key.None || key == Key.Escape) return;
        if (!ActionBindings.CanBind(key)) return;
        var bindings = Settings.Bindings;
        if (bindings.Get(_waitAction, _waitSlot) == key)
        {
            EndWait();
            return;
        }

        if (bindings.TryFindOwner(key, out var owner, out var ownerSlot, _waitAction, _waitSlot))
        {
            (_conflictKey, _conflictOwner, _conflictSlot) = (key, owner, ownerSlot);
            var giving = bindings.Get(_waitAction, _waitSlot);
            var swapText = giving == Key.None ? $"{ActionLabels.Of(owner)} would be left without it." : $"{ActionLabels.Of(owner)} would get {KeyNames.Of(giving)}.";
            ShowPrompt($"{KeyNames.Of(key)} is already used by {ActionLabels.Of(owner)}.\nSwap them? {swapText}\nEnter swaps, Esc cancels.", conflict: true);
            return;
        }

        bindings.Set(_waitAction, _waitSlot, key);
        EndWait();
    }

    private void EndWait()
    {
        _waitAction = InputAction.None;
        _conflictOwner = InputAction.None;
        _conflictKey = Key.None;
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

    /// <summary>Up and Down: the next item, or in the key list the same slot of the next row.</summary>
    private void MoveFocus(int by)
    {
        if (IsWaiting || _items.Count == 0) return;
        var slot = KeySlotOf(_focused);
        if (slot >= 0)
        {
            var row = slot / ActionBindings.Slots + by;
            var column = slot % ActionBindings.Slots;
            if (row >= 0 && row < keyButtons.Length / ActionBindings.Slots)
            {
                _focused = ItemOf(keyButtons[row * ActionBindings.Slots + column]);
                return;
            }

            // Off either end of the list: on to the item before its first slot or after its last.
            var first = ItemOf(keyButtons[0]);
            var last = ItemOf(keyButtons[^1]);
            _focused = by < 0 ? first : last;
        }

        _focused = ((_focused + by) % _items.Count + _items.Count) % _items.Count;
    }

    private int KeySlotOf(int item) => item >= 0 && item < _items.Count && _items[item].Widget is Button b ? Array.IndexOf(keyButtons, b) : -1;

    private int ItemOf(Widget widget) => _items.FindIndex(i => i.Widget == widget);

    private void Side(int by)
    {
        if (IsWaiting || Focused is null) return;
        if (_items[_focused].SideStep is { } step) step(by);
    }

    /// <summary>Left/Right on a slider: a step of the volume.</summary>
    public void StepVolume(int bus, int by) => SetVolume(bus, VolumeOf(bus) + by * SliderStep);

    /// <summary>Left/Right on a key slot: the other slot of the same row.</summary>
    public void StepAcross(int by)
    {
        var slot = KeySlotOf(_focused);
        if (slot < 0) return;
        var column = slot % ActionBindings.Slots + by;
        if (column >= 0 && column < ActionBindings.Slots) _focused = ItemOf(keyButtons[slot - slot % ActionBindings.Slots + column]);
    }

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

    private void PlaceFocus()
    {
        if (Focused is not { } widget || IsWaiting)
        {
            focus.GameObject.SetActive(false);
            return;
        }

        if (focus.Transform.Parent != widget.Transform) focus.Transform.SetParent(widget.Transform, keepWorldPose: false);
        focus.Transform.LocalPosition = Vector2.Zero;
        focus.Size = widget.Size + new Vector2(FocusMargin, FocusMargin);
        focus.GameObject.SetActive(true);
    }

    private static string SlotName(int slot) => slot == ActionBindings.Primary ? "main key" : "second key";

    private sealed record Item(Widget Widget, Action Press, Action<int>? SideStep);
}

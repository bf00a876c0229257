using System.Numerics;
using System.Reflection;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Hosting;

/// <summary>
/// A game without a window or sound, stepped with a fixed frame time: for tests, tools and the benchmark.
/// Presses reach buttons and operations exactly as clicks and keys do.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private HeadlessGame(GameHost host) => Host = host;

    public GameHost Host { get; }
    public GameServices Services => Host.Services;
    public Scene Scene => Host.Scene;
    public IPlayerRecord Record => Services.Record;
    public object Shared => Services.Shared;
    public IReadOnlyList<SoundEvent> SoundLog => Services.Audio.Log;

    public static HeadlessGame Create(GameDefinition definition, HostOptions? options = null) =>
        new(new GameHost(definition, options ?? new HostOptions()));

    public HeadlessGame Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Frame(FrameTime);
        return this;
    }

    /// <summary>Steps until the condition holds; returns whether it did within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Frame(FrameTime);
        }

        return condition();
    }

    public HeadlessGame StepSeconds(float gameSeconds) => Step((int)MathF.Ceiling(gameSeconds / FrameTime));

    /// <summary>
    /// Clicks the live button of that object name: press, then release over it on the next frame. A name with no live
    /// button fails, naming the buttons the scene has that come near it; <see cref="CallOperation"/> is the way to call
    /// an operation that no button offers.
    /// </summary>
    public HeadlessGame Press(string button)
    {
        var found = LiveButton(button);
        Hold(found);
        Step();
        Release(found);
        Step();
        return this;
    }

    /// <summary>Holds the pointer down on a button (its press event) until <see cref="Release(string)"/>.</summary>
    public HeadlessGame Hold(string button)
    {
        Hold(LiveButton(button));
        Step();
        return this;
    }

    public HeadlessGame Release(string button)
    {
        Release(LiveButton(button));
        Step();
        return this;
    }

    /// <summary>Calls a public no-argument operation on the first live component that has it.</summary>
    public void CallOperation(string operation)
    {
        foreach (var obj in Scene.Objects)
        {
            if (!obj.IsLive) continue;
            foreach (var c in obj.Components)
            {
                var method = c.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                if (method is null || method.ReturnType != typeof(void)) continue;
                method.Invoke(c, null);
                return;
            }
        }

        throw new InvalidOperationException($"No live component has an operation named \"{operation}\" in scene \"{Scene.Name}\".");
    }

    public HeadlessGame HoldKey(Key key)
    {
        Host.RawInput.SetKey(key, true);
        return this;
    }

    public HeadlessGame ReleaseKey(Key key)
    {
        Host.RawInput.SetKey(key, false);
        return this;
    }

    /// <summary>Taps a key: down for one frame, up on the next.</summary>
    public HeadlessGame TapKey(Key key)
    {
        HoldKey(key).Step();
        ReleaseKey(key).Step();
        return this;
    }

    /// <summary>Puts the pointer (the mouse) at a canvas point, held or not, for the following frames.</summary>
    public HeadlessGame Pointer(Vector2 canvasPoint, bool held)
    {
        Host.RawInput.Pointer = canvasPoint;
        Host.RawInput.PointerDown = held;
        return this;
    }

    public GameObject? Find(string name) => Scene.Find(name);
    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    /// <summary>The text shown by the Text widget on the named object, or null.</summary>
    public string? TextOf(string objectName) => Find(objectName)?.GetComponent<Text>()?.Value;

    public T SharedAs<T>() where T : class => (T)Shared;

    public void Dispose() => Host.Dispose();

    private Button LiveButton(string name)
    {
        var names = new List<string>();
        foreach (var obj in Scene.Objects)
        {
            if (!obj.IsLive || obj.GetComponent<Button>() is not { } button) continue;
            if (obj.Name == name) return button;
            names.Add(obj.Name);
        }

        throw new InvalidOperationException($"No live button named \"{name}\" in scene \"{Scene.Name}\"; {NearNames.Describe(name, names)}.");
    }

    private void Hold(Button button) => Pointer(button.CanvasCenter, held: true);

    private void Release(Button button) => Pointer(button.CanvasCenter, held: false);
}

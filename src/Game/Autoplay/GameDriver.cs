using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// A headless game stepped frame by frame as a patient player sits at it: interstitials are closed and rewarded
/// advertisements watched to their end, and scenes are waited for until they have settled. The clock is a fake one the
/// campaign moves on when it waits for the battery.
/// </summary>
internal sealed class GameDriver : IDisposable
{
    private const int SceneFrames = 600;
    private const int SteadyFrames = 10;

    private readonly ScriptedAdService _ads = new();

    public GameDriver(GameDefinition definition, int seed)
    {
        Host = new GameHost(definition, new HostOptions
        {
            Record = new MemoryRecord(),
            Ads = _ads,
            Clock = Clock,
            Seed = seed,
            RecordReplays = false,
        });
    }

    public GameHost Host { get; }

    public FakeClock Clock { get; } = new();

    public void Dispose() => Host.Dispose();

    public T Component<T>() where T : class =>
        Host.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"The scene \"{Host.Scene.Name}\" has no {typeof(T).Name}.");

    /// <summary>
    /// Steps until the scene is up and has stayed the same scene for a few frames: an interstitial's continuation may
    /// load it once more just after it first appears.
    /// </summary>
    public bool WaitForScene(string name, bool throwIfNot = true)
    {
        Scene? seen = null;
        var steady = 0;
        if (StepUntil(() =>
            {
                var scene = Host.Services.Scenes.Active;
                steady = scene == seen && !AdShowing() ? steady + 1 : 0;
                seen = scene;
                return scene?.Name == name && steady >= SteadyFrames;
            }, SceneFrames))
        {
            return true;
        }

        if (throwIfNot) throw new InvalidOperationException($"The campaign expected the scene \"{name}\" but is in \"{Host.Services.Scenes.ActiveName}\".");
        return false;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, for at most as many frames as a scene may take to come up.</summary>
    public bool StepUntil(Func<bool> condition) => StepUntil(condition, SceneFrames);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>One frame; the player closes interstitials and sits through rewarded advertisements to the end.</summary>
    public void Frame()
    {
        Host.Frame(HeadlessGame.FrameTime);
        if (_ads.Interstitials.Any(a => a.IsShowing)) _ads.CloseInterstitial();
        if (_ads.Rewarded.Any(a => a.IsShowing)) _ads.FinishRewarded();
    }

    private bool StepUntil(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }

        return condition();
    }

    private bool AdShowing() => _ads.Interstitials.Any(a => a.IsShowing) || _ads.Rewarded.Any(a => a.IsShowing);
}

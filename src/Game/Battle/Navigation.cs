using ChipClash.Game.Ads;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;

namespace ChipClash.Game.Battle;

/// <summary>
/// The ways out of a screen: straight to a scene, or through the scene's ad service, which may show its interstitial
/// first and then carries out the continuation stored under "pressedbutton".
/// </summary>
public static class Navigation
{
    /// <summary>
    /// Loads the scene and unfreezes a frozen game. An unknown scene changes nothing (the engine tells the player), so
    /// a score screen stays frozen rather than letting the finished battle run on behind it.
    /// </summary>
    public static bool Go(GameBehaviour from, string scene)
    {
        if (!from.Scenes.Load(scene)) return false;
        Unfreeze(from);
        return true;
    }

    /// <summary>Loads the garage and, while advertisements are on, shows the banner again (once the ad service has made one).</summary>
    public static void ToMenu(GameBehaviour from)
    {
        if (Go(from, SceneNames.Menu) && from.Record.Get(RecordKeys.ads) == 0) from.Shared.Script.bannerView?.Show();
    }

    /// <summary>
    /// Stores the continuation and hands it to the scene's ad service; a screen without one carries it out at once.
    /// </summary>
    public static void ThroughAd(GameBehaviour from, string continuation)
    {
        from.Record.Set(RecordKeys.pressedbutton, continuation);
        if (from.FindWithTag(Tags.Ad) is not { } ad)
        {
            Continue(from, from.Shared.Script.levelNum);
            return;
        }

        var service = ad.GetComponent<Script>() ?? throw new InvalidOperationException($"The object \"{ad.Name}\" tagged \"{Tags.Ad}\" has no ad service.");
        service.ShowInterstitial();
    }

    /// <summary>Carries out the stored continuation for the battle level <paramref name="level"/>.</summary>
    public static void Continue(GameBehaviour from, int level)
    {
        switch (from.Record.Get(RecordKeys.pressedbutton))
        {
            case Continuations.Menu:
                ToMenu(from);
                break;
            case Continuations.Restart:
                Go(from, SceneNames.Level(level));
                break;
            case Continuations.Next:
                Go(from, SceneNames.Level(level + 1));
                break;
            default:
                // No destination to wait for: the player must not be left on a frozen screen.
                Unfreeze(from);
                break;
        }
    }

    private static void Unfreeze(GameBehaviour from)
    {
        if (from.Time.TimeScale == 0f) from.Time.TimeScale = 1f;
    }
}

using ChipClash.Platform.Ads;

namespace ChipClash.Game.State;

/// <summary>The ad service's level numbers and markers, and the one banner of the game.</summary>
public sealed class ScriptShared
{
    public int levelNo;
    public int levelNum;
    public int WendaCompLev;
    public bool BatRechargable;

    /// <summary>The banner, created once and shared by every later screen; it may be a destroyed one.</summary>
    public IBannerAd? bannerView;
}

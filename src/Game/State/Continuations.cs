namespace ChipClash.Game.State;

/// <summary>Where a screen goes once its interstitial has closed: the values of "pressedbutton".</summary>
public static class Continuations
{
    public const string Menu = "Menu";
    public const string Restart = "Restart";
    public const string Next = "Next";
}

namespace ChipClash.Game.State;

/// <summary>The battery clock's hand-over values.</summary>
public sealed class AllTestShared
{
    public int late;
    public bool collective;
    public float timeOfBattery;
    public float timeMins;
    public float timeSec;
}

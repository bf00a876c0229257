namespace ChipClash.Game.State;

/// <summary>Power-up stocks of the running battle and the active effects.</summary>
public sealed class JustingShared
{
    public int MS;
    public int SP;
    public int IC;
    public int PS;
    public int RN;
    public bool magicFuelEnabled;
    public bool raining;
    public bool ve1;
}

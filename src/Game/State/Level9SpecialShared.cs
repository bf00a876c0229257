namespace ChipClash.Game.State;

/// <summary>Level nine's water state.</summary>
public sealed class Level9SpecialShared
{
    public bool underWater;
}

namespace ChipClash.Game.Content;

/// <summary>What a won battle earns on its level's bars, worst first: the stored value of a level's medal key.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}

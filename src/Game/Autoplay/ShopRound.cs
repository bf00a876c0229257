namespace ChipClash.Game.Autoplay;

/// <summary>One visit to the garage before a battle: the balance it left, and the price of what the shop policy buys next (null: nothing left to buy).</summary>
public readonly record struct ShopRound(float CoinsLeft, float? Wanted)
{
    /// <summary>The balance left as a multiple of that price; infinite when nothing is left to buy.</summary>
    public float Hoard => Wanted is { } wanted ? CoinsLeft / wanted : float.PositiveInfinity;
}

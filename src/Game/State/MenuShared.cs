namespace ChipClash.Game.State;

/// <summary>Price of the vehicle shown in the garage.</summary>
public sealed class MenuShared
{
    public int price;
}

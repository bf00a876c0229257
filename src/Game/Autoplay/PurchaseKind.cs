namespace ChipClash.Game.Autoplay;

/// <summary>The shop's goods, as the campaign bot buys them.</summary>
public enum PurchaseKind
{
    Vehicle,
    Engine,
    Weapon,
    Robot,
    Mask,
    Shield,
    Suspension,
    Tyre,
}

namespace ChipClash.Game.Autoplay;

/// <summary>One thing the campaign bot means to buy in the garage, what it costs and how the report names it.</summary>
public readonly record struct Purchase(PurchaseKind Kind, int Vehicle, int Step, int Level, float Price)
{
    public string Label => Kind switch
    {
        PurchaseKind.Vehicle => $"vehicle {Vehicle}",
        PurchaseKind.Weapon => $"weapon {Step}.{Level}",
        _ => $"{Kind.ToString().ToLowerInvariant()} {Level}",
    };
}

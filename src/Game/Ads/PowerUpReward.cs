using System.Collections.Immutable;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Ads;

/// <summary>What one watched advertisement of the rewards screen adds to a power-up's stock.</summary>
public sealed record PowerUpReward(string Name, IntKey Stock, int Uses)
{
    /// <summary>MegaShield, Speed, Ice, Poison and Rain, in the order of their buttons.</summary>
    public static readonly ImmutableArray<PowerUpReward> All =
    [
        new("MegaShield", RecordKeys.MegaShield, 5),
        new("Speed", RecordKeys.Speed, 5),
        new("Ice", RecordKeys.Ice, 5),
        new("Poison", RecordKeys.Poison, 5),
        new("Rain", RecordKeys.Rain, 3),
    ];

    /// <summary>The build setting naming this reward's ad unit in the free or the premium edition.</summary>
    public string AdUnitSetting(bool premium) => premium ? "Reward" + Name + "Premium" : "Reward" + Name;
}

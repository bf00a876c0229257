namespace ChipClash.Game.Autoplay;

/// <summary>How a campaign run plays: its seed, the bot's skill, whether the bot shops, and when it gives up on a level.</summary>
public sealed record CampaignOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>How well the bot fights, and how it shops (<see cref="ShopPolicy"/>).</summary>
    public Skill Skill { get; init; } = Skill.Expert;

    /// <summary>Whether the bot spends its coins in the garage; without it the first vehicle stays at its start levels.</summary>
    public bool Shop { get; init; } = true;

    /// <summary>The last level to play (the campaign always starts at level 1 from a fresh record).</summary>
    public int LastLevel { get; init; } = Content.LevelTable.MaxLevel;

    /// <summary>Attempts at one level before the run stops there.</summary>
    public int MaxAttempts { get; init; } = 8;

    /// <summary>Game seconds a battle may take before the bot leaves it as lost (a battle the referee never ends).</summary>
    public float BattleLimit { get; init; } = 240f;
}

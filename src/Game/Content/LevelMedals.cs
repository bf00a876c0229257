namespace ChipClash.Game.Content;

/// <summary>The three medal bars of one level, gold the hardest.</summary>
public sealed record LevelMedals(int Level, MedalBar Gold, MedalBar Silver, MedalBar Bronze)
{
    /// <summary>The best medal a win in <paramref name="seconds"/> with <paramref name="health"/> left earns.</summary>
    public Medal For(float seconds, float health) =>
        Gold.IsMetBy(seconds, health) ? Medal.Gold
        : Silver.IsMetBy(seconds, health) ? Medal.Silver
        : Bronze.IsMetBy(seconds, health) ? Medal.Bronze
        : Medal.None;
}

namespace ChipClash.Game.Autoplay;

/// <summary>A whole campaign run: each level played, and where it stopped if it did not finish.</summary>
public sealed record CampaignResult(int Seed, Skill Skill, bool Shop, IReadOnlyList<LevelRun> Levels, int LastLevel)
{
    public int Battles => Levels.Sum(l => l.Attempts);

    public int LevelsWon => Levels.Count(l => l.Wins > 0);

    public int MostAttempts => Levels.Count == 0 ? 0 : Levels.Max(l => l.Attempts);

    /// <summary>Battles per level played.</summary>
    public float MeanAttempts => Levels.Count == 0 ? 0f : (float)Battles / Levels.Count;

    /// <summary>The level whose garage visits left the most unspent against what the shop policy saved for.</summary>
    public LevelRun? MostHoarded => Levels.Count == 0 ? null : Levels.MaxBy(l => l.Hoard);

    /// <summary>Whether every level up to the last asked for was won.</summary>
    public bool Finished => LevelsWon == LastLevel;

    /// <summary>The level the run gave up on, if any.</summary>
    public int? StoppedAt => Levels.FirstOrDefault(l => l.Wins == 0)?.Level;
}

namespace ChipClash.Game.Battle;

/// <summary>
/// The rules of the battle countdown's bonus: the seconds each battle starts with, how many power-ups the seconds
/// left reward, and how the attempt counter of the newest level turns into the uses each of them gets.
/// </summary>
public static class TimeBonus
{
    /// <summary>Seconds on the newest unlocked level.</summary>
    public const int NewestSeconds = 50;

    /// <summary>Seconds on a level won before.</summary>
    public const int ReplaySeconds = 40;

    /// <summary>The attempt counter stored at the first attempt of a newly unlocked level.</summary>
    public const int FirstCount = 4;

    /// <summary>How many power-ups, from the mega shield on, get the bonus for <paramref name="secondsLeft"/>.</summary>
    public static int Powerups(int secondsLeft, bool newest)
    {
        var full = newest ? NewestSeconds : ReplaySeconds;
        if (secondsLeft <= 0 || secondsLeft >= full) return 0;
        // Each band spans a fifth of the full time: 10 s on the newest level, 8 s on a replay.
        return secondsLeft / (full / 5) + 1;
    }

    /// <summary>The uses per power-up on the newest level, from the attempt counter stored before this attempt.</summary>
    public static int Uses(int count) => count - 1 == 0 || count < 1 ? count : count - 1;
}

namespace ChipClash.Game.Autoplay;

/// <summary>What the campaign bot did on one level: its battles there, the coins around them and what it bought first.</summary>
/// <param name="Level">The level, 1 to 30.</param>
/// <param name="Attempts">Battles played on the level.</param>
/// <param name="Wins">Battles won (the campaign moves on at the first).</param>
/// <param name="CoinsBefore">The balance when the bot entered the garage before the level's first battle.</param>
/// <param name="CoinsAfter">The balance after the level's last battle.</param>
/// <param name="Bought">What the bot bought before the level's battles, in order ("engine 3", "vehicle 2").</param>
/// <param name="SecondsToWin">Game seconds from the winning battle's start to the chip; null when it was not won.</param>
/// <param name="Vehicle">The vehicle index it fought with last.</param>
/// <param name="AdsWatched">Rewarded advertisements watched for power-ups before the level's battles.</param>
/// <param name="BatteryWait">Seconds of clock time waited for the battery before the level's battles.</param>
/// <param name="Rounds">Each visit to the garage before one of the level's battles: what was left, and what it saved for.</param>
public sealed record LevelRun(int Level, int Attempts, int Wins, float CoinsBefore, float CoinsAfter, IReadOnlyList<string> Bought,
    float? SecondsToWin, int Vehicle, int AdsWatched, float BatteryWait, IReadOnlyList<ShopRound> Rounds)
{
    /// <summary>The most that a garage visit of the level left unspent, as a multiple of what the policy saved for (infinite once nothing was left to buy).</summary>
    public float Hoard => Rounds.Count == 0 ? 0f : Rounds.Max(r => r.Hoard);
}

using ChipClash.Game.Content;

namespace ChipClash.Game.Battle;

/// <summary>What a won battle did on its level: the medal it earned, its time and health, and the level's bests since.</summary>
/// <param name="Medal">the medal this battle earned</param>
/// <param name="Seconds">game seconds from the battle's start to the chip</param>
/// <param name="Health">the player's robot's health left, as a fraction</param>
/// <param name="BestSeconds">the level's best time, this battle included</param>
/// <param name="BestHealth">the level's best health left, this battle included</param>
/// <param name="NewBest">this battle beat the level's best time or best health (the first win beats nothing and counts)</param>
public readonly record struct BestRun(Medal Medal, float Seconds, float Health, float BestSeconds, float BestHealth, bool NewBest);

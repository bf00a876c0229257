namespace ChipClash.Game.Battle;

/// <summary>What the death rule makes of one frame of a battle.</summary>
/// <param name="BlueLost">the player has lost: the loss is (again) triggered this frame</param>
/// <param name="RedBeaten">the Red robot is beaten</param>
/// <param name="Health1">Blue's health fraction after the rule: 0 once its robot has touched the floor</param>
/// <param name="Health2">Red's health fraction after the rule: 0 once its robot has touched the floor</param>
public readonly record struct Verdict(bool BlueLost, bool RedBeaten, float Health1, float Health2);

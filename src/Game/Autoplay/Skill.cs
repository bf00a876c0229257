namespace ChipClash.Game.Autoplay;

/// <summary>How well the player-side bot plays: the expert is the bot at its best, the others have a person's limits.</summary>
public enum Skill
{
    Expert,
    Casual,
    Novice,
}

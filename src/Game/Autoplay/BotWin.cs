namespace ChipClash.Game.Autoplay;

/// <summary>One level won by a campaign bot: the game seconds to the chip and the health its robot had left.</summary>
public readonly record struct BotWin(int Level, float Seconds, float Health);

/*
 * Builds one deck of fixed title-and-text pairs when the class is initialised and hands that same
 * instance to each reader, with no setter to replace it.
 */
using ChipClash.Platform.Ads;

namespace ChipClash.Game.Ads;

/// <summary>What the desktop's local "advertisements" say: the game's own features, shown in turn.</summary>
public static class PlaceholderCopy
{
    /// <summary>
    /// The three lists are told apart only by their position in the call: short taglines, then full
    /// sentences, then texts that promise a reward after a countdown, so a new entry must go into
    /// the list whose kind it matches.
    /// </summary>
    public static AdCopyDeck Deck { get; } = new(
        [
            new("Chip Clash Premium", "No ads, every vehicle"),
            new("The garage", "New upgrades are waiting"),
            new("Power-ups", "Turn the chase around"),
        ],
        [
            new("Chip Clash Premium", "Try the premium edition: no ads, every vehicle."),
            new("Visit the garage", "Spend your coins on faster vehicles and stronger upgrades."),
            new("Catch that robot", "Aim the arm at the enemy robot: every strike drains its health."),
        ],
        [
            new("Your reward is on its way", "Stay until the countdown ends to earn it."),
            new("Chip Clash Premium", "Keep watching for your reward. The premium edition has no ads at all."),
        ]);
}

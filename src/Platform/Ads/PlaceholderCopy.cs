/*
 * Holds fixed decks of short texts, one for each kind of advertisement. LocalAdService.NextCopy
 * picks from such a deck by turn modulo length, so a deck needs at least one entry.
 */
using System.Collections.Immutable;

namespace ChipClash.Platform.Ads;

/// <summary>The local service's "advertisements": the game's own features, shown in turn.</summary>
internal static class PlaceholderCopy
{
    public static readonly ImmutableArray<AdCopy> Banners =
    [
        new("Chip Clash Premium", "No ads, every vehicle"),
        new("The garage", "New upgrades are waiting"),
        new("Power-ups", "Turn the chase around"),
    ];

    /// <summary>
    /// The turn counter is shared by all decks: after one banner has taken turn 0, the first
    /// interstitial gets entry 1.
    /// </summary>
    public static readonly ImmutableArray<AdCopy> Interstitials =
    [
        new("Chip Clash Premium", "Try the premium edition: no ads, every vehicle."),
        new("Visit the garage", "Spend your coins on faster vehicles and stronger upgrades."),
        new("Catch that robot", "Aim the arm at the enemy robot: every strike drains its health."),
    ];

    public static readonly ImmutableArray<AdCopy> Rewarded =
    [
        new("Your reward is on its way", "Stay until the countdown ends to earn it."),
        new("Chip Clash Premium", "Keep watching for your reward. The premium edition has no ads at all."),
    ];
}

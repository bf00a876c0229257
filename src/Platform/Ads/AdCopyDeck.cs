using System.Collections.Immutable;

namespace ChipClash.Platform.Ads;

/// <summary>The words the local ad service shows, one deck per kind of advertisement, each shown in turn.</summary>
public sealed record AdCopyDeck(ImmutableArray<AdCopy> Banners, ImmutableArray<AdCopy> Interstitials, ImmutableArray<AdCopy> Rewarded)
{
    /// <summary>Neutral words, for a game that brings none of its own.</summary>
    public static AdCopyDeck Plain { get; } = new(
        [new("Advertisement", "Your advertisement here")],
        [new("Advertisement", "An advertisement would be shown here.")],
        [new("Rewarded advertisement", "Stay until the countdown ends to earn the reward.")]);

    /// <summary>Throws naming the first deck that has nothing in it.</summary>
    internal AdCopyDeck Validated()
    {
        Require(Banners, nameof(Banners));
        Require(Interstitials, nameof(Interstitials));
        Require(Rewarded, nameof(Rewarded));
        return this;
    }

    private static void Require(ImmutableArray<AdCopy> deck, string name)
    {
        if (deck.IsDefaultOrEmpty) throw new ArgumentException($"The {name} deck of advertisement copy is empty.", name);
    }
}

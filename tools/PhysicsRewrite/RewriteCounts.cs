namespace ChipClash.PhysicsRewrite;

/// <summary>What <see cref="LibraryRewrite"/> changed: the timing calls removed per timed method, and the arrays now reused.</summary>
public sealed record RewriteCounts(IReadOnlyList<int> TimingCalls, int ReusedArrays);

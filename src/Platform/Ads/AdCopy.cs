namespace ChipClash.Platform.Ads;

/// <summary>The words of one placeholder advertisement.</summary>
public readonly record struct AdCopy(string Title, string Body);

namespace ChipClash.Desktop.Tests;

/// <summary>The classes that open windows share one display, and take turns on it.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Display";
}

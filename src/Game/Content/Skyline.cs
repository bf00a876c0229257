namespace ChipClash.Game.Content;

/// <summary>The outline of a level's two backdrop layers.</summary>
public enum Skyline
{
    /// <summary>Rolling green hills.</summary>
    Hills,
    /// <summary>Sand dunes with a steep lee side.</summary>
    Dunes,
    /// <summary>Jagged mountain peaks.</summary>
    Peaks,
    /// <summary>Tower blocks of a town at night.</summary>
    City,
    /// <summary>Factory halls with chimneys.</summary>
    Works,
}

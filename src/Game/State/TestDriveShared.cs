namespace ChipClash.Game.State;

/// <summary>The vehicle the garage hands to a test drive, and gets back to browse when the drive ends.</summary>
public sealed class TestDriveShared
{
    /// <summary>The vehicle index to drive (locked ones too), or -1 when none is handed over.</summary>
    public int vehicleIndex = -1;

    /// <summary>Set by a test drive as it ends: the garage then opens on <see cref="vehicleIndex"/> and clears both.</summary>
    public bool returning;
}

namespace ChipClash.Platform.Timing;

/// <summary>Yielded by a routine to wait for some game seconds. Instances may be cached and reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

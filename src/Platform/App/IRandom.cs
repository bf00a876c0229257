namespace ChipClash.Platform.App;

public interface IRandom
{
    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>An integer from <paramref name="min"/> up to, but not including, <paramref name="maxExclusive"/>.</summary>
    int Range(int min, int maxExclusive);
}

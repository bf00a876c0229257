using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Audio;

/// <summary>
/// Ticks each frame that a shown number changes, so a score counting up is heard counting: one tick per step it
/// shows, the first being the number appearing in place of what the text was built with.
/// </summary>
public sealed class CountTick : GameBehaviour
{
    public Text counter = null!;
    public AudioSource tick = null!;

    private string? _last;

    /// <summary>Makes <paramref name="counter"/> tick on <paramref name="tick"/> as it counts.</summary>
    public static void On(Text counter, AudioSource tick)
    {
        var ticking = counter.GameObject.AddComponent<CountTick>();
        (ticking.counter, ticking.tick, ticking._last) = (counter, tick, counter.Value);
    }

    protected override void Update()
    {
        var shown = counter.Value;
        if (shown != _last) tick.Play();
        _last = shown;
    }
}

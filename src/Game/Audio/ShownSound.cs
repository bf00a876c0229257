using ChipClash.Game.State;
using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// Plays a sound each time its object comes into view: for a label or panel that announces something (a new level
/// opened). Put it on an object hidden when the scene starts; the sound itself sits on an object that stays active.
/// </summary>
public sealed class ShownSound : GameBehaviour
{
    public AudioSource sound = null!;

    protected override void OnEnable() => sound.Play();
}

using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>
/// Keeps a sound going while its object is shown: on the shield, the shield's hum; on the mask, the mask's sound.
/// Asked for every frame, the sound is started only when it is not already playing, since starting it again each frame
/// would cut it off after a frame and leave a buzz. It stops when its object is hidden.
/// </summary>
// The design's name for it, kept as it is seen from outside.
#pragma warning disable CS8981
public sealed class testing : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>The shield and its sound, when this sits on the shield.</summary>
    [Optional]
    public AudioSource? shieldSound;
    [Optional]
    public GameObject? shield;

    /// <summary>The mask and its sound, when this sits on the mask.</summary>
    [Optional]
    public AudioSource? maskSound;
    [Optional]
    public GameObject? mask;

    protected override void Awake()
    {
        if ((GameObject == shield && shieldSound is null) || (GameObject == mask && maskSound is null))
        {
            throw new InvalidOperationException($"testing on \"{Name}\" sits on its shield or mask but has no sound for it.");
        }
    }

    protected override void Update()
    {
        if (GameObject == shield) Keep(shieldSound!);
        if (GameObject == mask) Keep(maskSound!);
    }

    protected override void OnDisable()
    {
        shieldSound?.Stop();
        maskSound?.Stop();
    }

    private static void Keep(AudioSource sound)
    {
        if (!sound.IsPlaying) sound.Play();
    }
}

using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Combat;

/// <summary>
/// On the player's mask and on the player's shield: an enemy bullet plays the hit sound of whichever it struck, and
/// once the battle is decided the battle's sound effects are switched off.
/// </summary>
public sealed class MaskSound : GameBehaviour
{
    /// <summary>The mask and its hit sound: set on the mask's own component, absent on a shield's.</summary>
    [Optional]
    public AudioSource? maskHit;
    [Optional]
    public GameObject? mask;

    /// <summary>The shield and its hit sound: set on a shield's own component, absent on the mask's.</summary>
    [Optional]
    public AudioSource? shieldHit;
    [Optional]
    public GameObject? shield;

    protected override void Awake()
    {
        if ((GameObject == mask && maskHit is null) || (GameObject == shield && shieldHit is null))
        {
            throw new InvalidOperationException($"MaskSound on \"{Name}\" sits on its mask or shield but has no hit sound for it.");
        }
    }

    protected override void Update()
    {
        if (BattleState.Ended(Shared.GameManager)) Shared.GameManager.soundPlayable = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != Tags.Bullet || !Shared.GameManager.soundPlayable) return;
        if (GameObject == mask) maskHit?.Play();
        if (GameObject == shield) shieldHit?.Play();
    }
}

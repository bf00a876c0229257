using System.Collections;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Timing;

namespace ChipClash.Game.Combat;

/// <summary>
/// A robot body's contact handler: it removes chips that enter it, sounds enemy bullets that hit it while sound
/// effects are on, and thuds the first time it hits the floor.
/// </summary>
public sealed class destroyChip : GameBehaviour
{
    public AudioSource? bulletHit;
    public AudioSource? floorCol;
    public bool collided;
    public bool enable;

    private static readonly WaitForSeconds FloorWait = new(0.1f);

    protected override void Start()
    {
        collided = false;
        enable = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.chip) Destroy(other.GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.Bullet && Shared.GameManager.soundPlayable) bulletHit?.Play();
        if (tag == Tags.Ground && enable)
        {
            collided = true;
            StartCoroutine(Floor());
        }
    }

    private IEnumerator Floor()
    {
        if (collided)
        {
            floorCol?.Play();
            enable = false;
        }

        yield return FloorWait;
        collided = false;
    }
}

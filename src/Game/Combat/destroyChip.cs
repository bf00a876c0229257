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
    private static readonly WaitForSeconds FloorWait = new(0.1f);

    public AudioSource bulletHit = null!;
    public AudioSource floorCol = null!;

    private bool _touchingFloor;
    private bool _floorSoundLeft;

    protected override void Start()
    {
        _touchingFloor = false;
        _floorSoundLeft = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.chip) Destroy(other.GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == Tags.Bullet && Shared.GameManager.soundPlayable) bulletHit.Play();
        if (tag == Tags.Ground && _floorSoundLeft)
        {
            _touchingFloor = true;
            StartCoroutine(FloorThud());
        }
    }

    private IEnumerator FloorThud()
    {
        if (_touchingFloor)
        {
            floorCol.Play();
            _floorSoundLeft = false;
        }

        yield return FloorWait;
        _touchingFloor = false;
    }
}

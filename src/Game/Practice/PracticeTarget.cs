using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Physics;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Practice;

/// <summary>
/// The test drive's target: a dummy that counts the strikes of the player's weapon parts and bullets ("horn") and
/// adds up the damage they would do, as a battle drains an enemy at a level damage factor of 1: every physics step
/// of the one-second hit window that a strike opens takes half the weapon strength "wl". Strikes closer together
/// than <see cref="StrikeGap"/> are one strike, so a weapon resting on the target counts once.
/// </summary>
public sealed class PracticeTarget : GameBehaviour
{
    public const float HitWindow = 1f;
    public const float StrikeGap = 0.25f;

    /// <summary>The number of strikes and the damage they did.</summary>
    public Text hitsText = null!;
    public Text damageText = null!;

    private float _windowEnd = float.NegativeInfinity;
    private float _lastStrike = float.NegativeInfinity;

    public int Hits { get; private set; }
    public float Damage { get; private set; }

    protected override void Start()
    {
        hitsText.SetNumber(0);
        damageText.SetNumber(0);
    }

    protected override void FixedUpdate()
    {
        if (Time.Time >= _windowEnd) return;
        Damage -= DeathRule.AfterDrain(0f, 1f, Record.Get(RecordKeys.wl), 1f);
        damageText.SetNumber(MathF.Floor(Damage));
    }

    protected override void OnTriggerEnter(Collider other) => Strike(other.GameObject.Tag);

    protected override void OnCollisionEnter(Collision collision) => Strike(collision.GameObject.Tag);

    private void Strike(string tag)
    {
        if (tag != Tags.horn) return;
        var now = Time.Time;
        _windowEnd = now + HitWindow;
        if (now - _lastStrike >= StrikeGap)
        {
            Hits++;
            hitsText.SetNumber(Hits);
        }

        _lastStrike = now;
    }
}

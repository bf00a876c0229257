using System.Numerics;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>
/// The rain: for 5 s a cloud over the enemy vehicle drops two drops every 0.1 s, and after its first second splashes
/// show on the enemy robot. The referee drains the enemy while <c>Justing.raining</c> is set; the drops only show it.
/// </summary>
/// <remarks>The drops and splashes keep their due times here rather than in the scene's timers, which allocate.</remarks>
public sealed class RainEffect : PowerupEffect
{
    private const float ShortsDelay = 1f;
    private const float DropPeriod = 0.1f;
    private const float DropLife = 1f;
    private const float ShortLife = 0.1f;
    private const float Spread = 2.34f;

    /// <summary>The cloud shown over the enemy vehicle while it rains.</summary>
    public GameObject cloud = null!;

    /// <summary>A rain drop.</summary>
    public Template rain = null!;

    /// <summary>The splashes that appear on <see cref="robot"/> while it rains.</summary>
    public Template[] shorts = [];

    /// <summary>Where the rain's splashes appear: the enemy robot.</summary>
    public GameObject robot = null!;

    /// <summary>The enemy vehicle, which the rain follows.</summary>
    public GameObject enimyCar = null!;

    /// <summary>Looped while it rains.</summary>
    public AudioSource rainSound = null!;

    private bool _startRain;
    private bool _startShort;
    private float _shortsAt = float.PositiveInfinity;
    private float _nextDrop = float.PositiveInfinity;
    private Vector2 _offset1;
    private Vector2 _offset2;
    private Rigidbody? _enemyBody;

    public override float Duration => 5f;

    public override void Created()
    {
        // A battle left while it rained ended its rain with it: this battle's first rain must drain from its first drop.
        Shared.Justing.raining = false;
        Shared.GameManager.rainable = true;
    }

    public override void Started()
    {
        cloud.SetActive(false);
        _enemyBody = enimyCar.GetComponent<Rigidbody>();
    }

    public override void Begin()
    {
        _startRain = true;
        Rain();
        Shared.Justing.raining = true;
        _shortsAt = Time.Time + ShortsDelay;
        rainSound.Loop = true;
        rainSound.Play();
    }

    public override void End()
    {
        _startRain = false;
        _startShort = false;
        _shortsAt = float.PositiveInfinity;
        cloud.SetActive(false);
        rainSound.Stop();
        Shared.Justing.raining = false;
        Shared.GameManager.rainable = true;
    }

    public override void Step(float now)
    {
        if (_startRain && !_startShort && now >= _shortsAt) _startShort = true;
        if (_startRain && now >= _nextDrop) Rain();
        FollowEnemy();
    }

    /// <summary>Two drops every 0.1 s while it rains and the battle goes on; the chain ends with the rain or the battle.</summary>
    private void Rain()
    {
        if (!_startRain || BattleOver)
        {
            _nextDrop = float.PositiveInfinity;
            rainSound.Stop();
            return;
        }

        Destroy(Instantiate(rain, _offset1, Transform.Rotation), DropLife);
        Destroy(Instantiate(rain, _offset2, Transform.Rotation), DropLife);
        _nextDrop = Time.Time + DropPeriod;
    }

    /// <summary>The rain falls a little ahead of the enemy vehicle, where it will be.</summary>
    private void FollowEnemy()
    {
        var at = enimyCar.Transform.Position;
        var speed = _enemyBody?.Velocity.X ?? 0f;
        var ahead = at.X + 0.5f * speed;
        var r = Random.Range(ahead - Spread, ahead + Spread);
        _offset1 = new Vector2(r, at.Y + 5f);
        _offset2 = new Vector2(r + 2f, at.Y + 5f);
        if (!_startRain || BattleOver) return;
        cloud.SetActive(true);
        cloud.Transform.Position = new Vector2(ahead, at.Y + 6f);
        if (!_startShort || shorts.Length == 0) return;
        for (var i = 0; i < 2; i++)
        {
            var splash = shorts[Random.Range(0, shorts.Length)];
            Destroy(Instantiate(splash, robot.Transform.Position, Transform.Rotation), ShortLife);
        }
    }

    private bool BattleOver => Shared.GameManager is var gm && (gm.playerWon || gm.playerlose || gm.playerGot);
}

using ChipClash.Platform.App;
using ChipClash.Platform.Timing;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// The person behind the bot's hands, by a <see cref="SkillProfile"/>: an aim that is off and wanders, a hand too quick
/// or too slow on the handle, a flinch off forward when shot at, short pauses and forgotten power-ups. Its random
/// numbers are its own, seeded by the run and the battle, so a run repeats and the game's own random numbers are
/// left alone.
/// </summary>
internal sealed class HumanLimits(SkillProfile profile, int seed)
{
    /// <summary>Seconds over which a wandering aim drifts back toward the battle's own error.</summary>
    private const float Settle = 2f;

    private SeededRandom _random = new(seed);
    private float _bias;
    private float _drift;
    private float _holdUntil;
    private float _restUntil;
    private bool _wasShotAt;

    /// <summary>Degrees the aim is off the enemy robot at the moment.</summary>
    public float AimOffset => _bias + _drift;

    /// <summary>The hand's speed on the handle against the bot's at its best.</summary>
    public float HandFactor { get; private set; } = 1f;

    /// <summary>Whether the bot has let go of forward: flinching from a shot or pausing.</summary>
    public bool HoldsBack { get; private set; }

    /// <summary>Whether the hands rest: nothing moves the handle either.</summary>
    public bool Resting { get; private set; }

    /// <summary>Starts a battle, the <paramref name="battle"/>-th of the run, with its own draw of the person's errors.</summary>
    public void Begin(int battle)
    {
        _random = new SeededRandom(unchecked(seed * 7919 + battle));
        _bias = profile.AimErrorDegrees * Gaussian();
        _drift = 0f;
        HandFactor = 1f + _random.Range(-profile.HandSpread, profile.HandSpread);
        _holdUntil = 0f;
        _restUntil = 0f;
        _wasShotAt = false;
        HoldsBack = false;
        Resting = false;
    }

    /// <summary>One tick at game time <paramref name="now"/>, with what the bot sees of bullets coming at it.</summary>
    public void Tick(float now, bool shotAt)
    {
        const float dt = GameTime.TickTime;
        if (profile.AimDriftDegrees > 0f) _drift += -_drift * dt / Settle + profile.AimDriftDegrees * MathF.Sqrt(dt) * Gaussian();
        if (shotAt && !_wasShotAt && Chance(profile.HesitationChance)) _holdUntil = MathF.Max(_holdUntil, now + profile.HesitationSeconds);
        _wasShotAt = shotAt;
        if (profile.PauseEverySeconds > 0f && Chance(dt / profile.PauseEverySeconds)) _restUntil = now + profile.PauseSeconds;
        Resting = now < _restUntil;
        HoldsBack = Resting || now < _holdUntil;
    }

    /// <summary>Whether a moment for a power-up passes unnoticed.</summary>
    public bool Forgets() => Chance(profile.ForgetChance);

    private bool Chance(float p) => p > 0f && _random.Range(0f, 1f) < p;

    /// <summary>A normal draw (mean 0, spread 1), by Box and Muller.</summary>
    private float Gaussian()
    {
        var u = MathF.Max(_random.Range(0f, 1f), 1e-7f);
        var v = _random.Range(0f, 1f);
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}

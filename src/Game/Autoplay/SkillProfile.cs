using ChipClash.Platform.Timing;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// The limits a person brings to the controls, as numbers the bot plays by. All zero (and <see cref="SeesOffScreen"/>)
/// is the bot at its best: it reacts at once, aims true and never forgets a power-up.
/// </summary>
public sealed record SkillProfile
{
    /// <summary>Seconds between seeing something and acting on it: the bot acts on what it saw that long ago.</summary>
    public float ReactionSeconds { get; init; }

    /// <summary>Spread (standard deviation, degrees) of the aiming error drawn at the start of each battle.</summary>
    public float AimErrorDegrees { get; init; }

    /// <summary>How fast the aiming error wanders about that start (degrees per square root of a second).</summary>
    public float AimDriftDegrees { get; init; }

    /// <summary>
    /// How far the hand's speed on the handle is off, either way, as a fraction drawn per battle: a quick hand
    /// overshoots the arm's goal, a slow one lags behind it.
    /// </summary>
    public float HandSpread { get; init; }

    /// <summary>Chance of letting go of forward for <see cref="HesitationSeconds"/> when a bullet comes at the robot.</summary>
    public float HesitationChance { get; init; }

    public float HesitationSeconds { get; init; }

    /// <summary>Mean game seconds between two pauses, in which the hands rest (forward let go, handle still); zero: never.</summary>
    public float PauseEverySeconds { get; init; }

    public float PauseSeconds { get; init; }

    /// <summary>Chance that a moment for a power-up passes without the bot thinking of it.</summary>
    public float ForgetChance { get; init; }

    /// <summary>Whether the bot knows where the enemy is while the camera does not show it.</summary>
    public bool SeesOffScreen { get; init; } = true;

    /// <summary>Ticks of delay between a sighting and the bot's action on it (the bot looks and acts once a tick).</summary>
    public int ReactionTicks => (int)MathF.Round(ReactionSeconds / GameTime.TickTime);

    public static SkillProfile Expert { get; } = new();

    public static SkillProfile Casual { get; } = new()
    {
        ReactionSeconds = 0.3f,
        AimErrorDegrees = 4f,
        AimDriftDegrees = 3f,
        HandSpread = 0.3f,
        HesitationChance = 0.4f,
        HesitationSeconds = 0.3f,
        PauseEverySeconds = 20f,
        PauseSeconds = 0.4f,
        ForgetChance = 0.2f,
        SeesOffScreen = false,
    };

    public static SkillProfile Novice { get; } = new()
    {
        ReactionSeconds = 0.45f,
        AimErrorDegrees = 8f,
        AimDriftDegrees = 6f,
        HandSpread = 0.6f,
        HesitationChance = 0.8f,
        HesitationSeconds = 0.5f,
        PauseEverySeconds = 10f,
        PauseSeconds = 0.7f,
        ForgetChance = 0.5f,
        SeesOffScreen = false,
    };

    public static SkillProfile For(Skill skill) => skill switch
    {
        Skill.Casual => Casual,
        Skill.Novice => Novice,
        _ => Expert,
    };
}

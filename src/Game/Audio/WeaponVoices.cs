using ChipClash.Platform.Audio;

namespace ChipClash.Game.Audio;

/// <summary>
/// What each weapon sounds like as it strikes the enemy, by the enemy robot's hit-sound index (see <c>Col</c>), what
/// the spinner's weapons sound like spinning, and the spinner's weapons grinding the enemy's truck.
/// </summary>
public static class WeaponVoices
{
    /// <summary>The nine hit sounds, by hit-sound index; 6 and 8 loop for as long as their weapon touches.</summary>
    public static readonly IReadOnlyList<Func<AudioClip>> Hits =
    [
        // 0: the buggy's and the dragster's weapons, a bright clank.
        new HitVoice("hit-clank", 0.26f, [(520f, 1f, 22f), (1390f, 0.6f, 30f), (2450f, 0.3f, 45f)], 0.9f, 2800f, 60f).Render,
        // 1: the jeep's claw, its two jaws snapping one after the other.
        new HitVoice("hit-claw", 0.22f, [(700f, 1f, 40f), (1850f, 0.4f, 60f)], 1f, 2500f, 90f, Strikes: 2, Gap: 0.06f, Seed: 32).Render,
        // 2: the jeep's drill, a short stuttering bore.
        new HitVoice("hit-drill", 0.36f, [(190f, 1f, 9f), (380f, 0.6f, 9f), (570f, 0.4f, 10f), (1140f, 0.25f, 14f)], 0.8f, 2000f, 12f,
            Strikes: 7, Gap: 0.03f, Seed: 33).Render,
        // 3: the jeep's pickaxe, a sharp tink over a knock.
        new HitVoice("hit-pickaxe", 0.3f, [(1750f, 0.8f, 26f), (2900f, 0.35f, 40f), (240f, 0.9f, 30f)], 0.6f, 3000f, 80f, Seed: 34).Render,
        // 4: the truck's mallet, a wooden bonk that falls in pitch.
        new HitVoice("hit-mallet", 0.3f, [(180f, 1f, 18f), (460f, 0.4f, 30f)], 0.7f, 800f, 30f, Drop: 0.8f, DropRate: 40f, Seed: 35).Render,
        // 5: the truck's club and halberd, a heavy thwack.
        new HitVoice("hit-club", 0.3f, [(120f, 1f, 14f), (330f, 0.5f, 22f), (910f, 0.25f, 35f)], 1.2f, 1500f, 35f, Drop: 0.5f, DropRate: 30f, Seed: 36).Render,
        // 6: the spinner's blade biting, a screeching grind (looped).
        new WhirrVoice("grind-blade", [(605, 0.3f), (1210, 0.5f), (1830, 0.25f)], 25, 0.6f, 1f, 2600f, 0.5f, 42).Render,
        // 7: the spinner's star, a ringing shing.
        new HitVoice("hit-star", 0.55f, [(660f, 0.5f, 14f), (1310f, 0.8f, 8f), (2600f, 0.55f, 9f), (3700f, 0.3f, 12f)], 0.5f, 3000f, 70f, Seed: 37).Render,
        // 8: the spinner's smashing tyre, a pounding rumble (looped).
        new WhirrVoice("grind-tyre", [(70, 1f), (140, 0.6f), (210, 0.3f)], 12, 0.8f, 0.8f, 700f, 0.55f, 43).Render,
    ];

    /// <summary>The spinner's weapons turning, in the order of <c>Vehicle5.blade</c>: the blade, the star, the smashing tyre.</summary>
    public static readonly IReadOnlyList<Func<AudioClip>> Whirrs =
    [
        new WhirrVoice("whirr-blade", [(300, 0.6f), (600, 0.25f)], 10, 0.7f, 0.9f, 1600f, 0.4f, 44).Render,
        new WhirrVoice("whirr-star", [(620, 0.7f), (1240, 0.3f), (1860, 0.1f)], 14, 0.4f, 0.4f, 2200f, 0.4f, 45).Render,
        new WhirrVoice("whirr-tyre", [(90, 1f), (180, 0.5f), (270, 0.2f)], 8, 0.6f, 0.6f, 500f, 0.45f, 46).Render,
    ];

    /// <summary>A spinning weapon striking the enemy's truck: a deep metal clang.</summary>
    public static readonly Func<AudioClip> Armour =
        new HitVoice("hit-armour", 0.45f, [(260f, 1f, 10f), (690f, 0.6f, 14f), (1230f, 0.4f, 18f), (1960f, 0.2f, 25f)], 0.9f, 2200f, 40f, Seed: 38).Render;
}

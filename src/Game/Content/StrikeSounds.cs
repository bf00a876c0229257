using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// Which of the enemy robot's hit sounds a strike of this vehicle's weapon plays, by chosen weapon step (0 none yet, 1
/// to 3), -1 for none; and whether it sounds on touching the robot's solid body rather than entering its trigger area.
/// </summary>
public sealed record StrikeSounds(bool OnTouch, ImmutableArray<int> ByWeapon)
{
    /// <summary>How many hit sounds the enemy robot has.</summary>
    public const int Available = 9;

    /// <summary>Weapons that make no hit sound of their own.</summary>
    public static readonly StrikeSounds Silent = new(false, [-1, -1, -1, -1]);

    /// <summary>The sound of a strike with weapon step <paramref name="weapon"/>, touching the solid body or entering the area.</summary>
    public int Index(int weapon, bool touching) =>
        touching == OnTouch && weapon >= 0 && weapon < ByWeapon.Length ? ByWeapon[weapon] : -1;
}

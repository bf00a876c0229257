namespace ChipClash.Game.Content;

/// <summary>A mechanism that a level adds to its battle; the battle's builders build and wire what each one needs.</summary>
public enum Gimmick
{
    /// <summary>
    /// A cart at the track's site that the enemy vehicle drives onto and that carries it to a buffer, where it locks;
    /// touching the cart (tag "cart") stops the enemy's wheels until its next speed. Needs a site.
    /// </summary>
    Cart,

    /// <summary>The enemy's truck carries a belly wheel on a hinge, driven like its back wheel, that carries it over crests.</summary>
    EnemyHinge,

    /// <summary>Water in the track's pool: bodies float and slow inside, and the player's mask under water raises bubbles. Needs a pool.</summary>
    Water,

    /// <summary>A heavy ball waiting above the track's site, let go when the enemy vehicle has driven through. Needs a site.</summary>
    Ball,

    /// <summary>A paddle wheel turning on its motor over the track's site. Needs a site.</summary>
    PaddleWheel,

    /// <summary>A long bar sweeping round on its motor over the track's site. Needs a site.</summary>
    SweepingBar,

    /// <summary>A four-armed cross turning on its motor over the track's site. Needs a site.</summary>
    TurningCross,

    /// <summary>The near mountains drift after the player's vehicle at a fifth of its speed once it is well on its way.</summary>
    DriftingMountains,

    /// <summary>A range of far mountains that follows the player's vehicle at nearly its speed, piece after piece.</summary>
    MountainRange,

    /// <summary>A line of clouds that follows the player's vehicle at a little less than its speed.</summary>
    Clouds,

    /// <summary>
    /// Leaves lying along the track, which the wheels of both sides kick up as they roll off them; with water, a raft of
    /// leaves in the pool instead, floating in it as the water lets it.
    /// </summary>
    Leaves,

    /// <summary>
    /// A mortar on the enemy's truck that glows and whines as it charges, then lobs a heavy shell onto the spot the
    /// player's robot would reach at its pace: a change of pace in time, braking mostly, takes it out from under.
    /// </summary>
    Mortar,
}

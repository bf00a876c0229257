namespace ChipClash.Game.Content;

/// <summary>A mechanism that a level adds to its battle; the battle's builders build and wire what each one needs.</summary>
public enum Gimmick
{
    /// <summary>A cart the enemy vehicle drives onto: touching a body tagged "cart" stops the enemy's wheels until its next speed.</summary>
    Cart,

    /// <summary>The enemy's truck carries a belly wheel on a hinge, driven like its back wheel, that carries it over crests.</summary>
    EnemyHinge,
}

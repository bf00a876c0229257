namespace ChipClash.Game.Content;

/// <summary>The shape of a weapon's striking part; each kind is drawn and given a collider its own way.</summary>
public enum WeaponKind
{
    Spear,
    Saw,
    Hammer,
    Axe,
    Mace,
    Drill,
    Claw,
    Sword,
    Star,
    Tyre,
    Cannon,
    Emitter,
}

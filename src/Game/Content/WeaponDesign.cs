using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Content;

/// <summary>
/// One weapon a robot can hold: its name (the weapon object's name in a battle), the shape of its striking part, how
/// far the part reaches from the hand, how big it is, and its colour.
/// </summary>
public sealed record WeaponDesign(string Name, WeaponKind Kind, float Reach, float Size, Color Colour);

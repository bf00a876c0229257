using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The on-screen handle as a whole (<paramref name="Area"/>, which the layout moves) and its reference objects.</summary>
public sealed record HandleRig(GameObject Area, GameObject Image, GameObject Up, GameObject Down, GameObject Left, GameObject Right,
    GameObject ConsL, GameObject ConsR, GameObject Flag);

using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The reference objects of the on-screen handle.</summary>
public sealed record HandleRig(GameObject Image, GameObject Up, GameObject Down, GameObject Left, GameObject Right,
    GameObject ConsL, GameObject ConsR, GameObject Flag);

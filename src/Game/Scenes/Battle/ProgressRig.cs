using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The track progress bar's ends and markers.</summary>
public sealed record ProgressRig(GameObject Left, GameObject Right, GameObject Player, GameObject Enemy);

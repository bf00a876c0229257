using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>What a battle's backdrop is made of: the sky object that follows the player and the far and near layers.</summary>
public sealed record Backdrop(GameObject Evening, GameObject Far, GameObject Near);

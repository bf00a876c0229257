using ChipClash.Game.Content;

namespace ChipClash.Game.Custom;

/// <summary>A level of the player's own, read from the levels folder.</summary>
/// <param name="Name">The name shown on the Custom page: the file's name without ".json".</param>
/// <param name="FileName">The file in the levels folder ("canyon.json").</param>
/// <param name="Settings">The level as the battle builds it.</param>
public sealed record CustomLevel(string Name, string FileName, LevelSettings Settings);

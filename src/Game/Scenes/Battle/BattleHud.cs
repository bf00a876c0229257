/*
 * Carries the screen widgets that HudBuilder makes to BattleScene, which attaches the drive,
 * handle, camera, progress and power-up components to them; it only holds references, and all must
 * be set at creation.
 */
using ChipClash.Game.Powerups;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The widgets of a battle's screen that its components are wired to.</summary>
public sealed class BattleHud
{
    public required GameObject Canvas { get; init; }
    public required Button Forward { get; init; }
    public required Button Backward { get; init; }
    public required GameObject HandleKnob { get; init; }
    public required HandleRig Handle { get; init; }
    public required GameObject FarAheadMarker { get; init; }
    public required ProgressRig Progress { get; init; }
    public required Justing Powerups { get; init; }
}

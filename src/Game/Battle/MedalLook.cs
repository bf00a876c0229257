using ChipClash.Game.Content;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>How a medal is shown wherever it is: its colour and its name.</summary>
public static class MedalLook
{
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Silver = new(0.78f, 0.81f, 0.87f);
    public static readonly Color Bronze = new(0.8f, 0.5f, 0.26f);
    public static readonly Color None = new(0.3f, 0.32f, 0.4f);

    public static Color ColourOf(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => None,
    };

    /// <summary>The score card's line for a medal: "Gold medal", or "No medal" for a win too slow or too hurt for bronze.</summary>
    public static string Title(Medal medal) => medal == Medal.None ? "No medal" : medal + " medal";
}

using System.Text.RegularExpressions;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Content;

/// <summary>
/// Puts the JSON reader's complaints in a level maker's words: the fields a file lacks, the field it has that the game
/// does not know, or what a field needs, instead of the reader's .NET type names.
/// </summary>
public static partial class ReadingFault
{
    /// <param name="message">the reader's message</param>
    /// <param name="field">the field at fault, as the level file names it ("track[0].kind")</param>
    public static string Explain(string message, string field)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        var text = (cut < 0 ? message : message[..cut]).Trim();
        if (text.Length == 0) return "the file cannot be read.";
        if (Missing().Match(text) is { Success: true } missing) return $"the file lacks {missing.Groups[1].Value}.";
        if (Unknown().Match(text) is { Success: true } unknown) return $"no level has a field '{unknown.Groups[1].Value}' (is it misspelt?).";
        if (text.Contains("could not be converted", StringComparison.Ordinal)) return $"needs {Needs(field)}.";
        return text.Contains("invalid", StringComparison.OrdinalIgnoreCase) ? $"this is not valid JSON ({text})" : text;
    }

    // The reader names the object that holds the field rather than the field's own kind, so the field tells.
    private static string Needs(string field) => Last(field) switch
    {
        "gimmicks" => OneOf<Gimmick>("a gimmick"),
        "kind" => OneOf<TrackFeatureKind>("a feature kind"),
        "skyline" => OneOf<Skyline>("a skyline"),
        _ => "a value of another kind (a number, true or false, a text in quotes or a list, as README's level format shows)",
    };

    /// <summary>"track[0].kind" is "kind"; "gimmicks[1]" is "gimmicks".</summary>
    private static string Last(string field)
    {
        var name = field[(field.LastIndexOf('.') + 1)..];
        var index = name.IndexOf('[');
        return index < 0 ? name : name[..index];
    }

    private static string OneOf<T>(string what) where T : struct, Enum => $"{what}: one of {string.Join(", ", Enum.GetNames<T>())}";

    [GeneratedRegex(@"missing required properties including: (.+?)\.?$")]
    private static partial Regex Missing();

    [GeneratedRegex(@"The JSON property '([^']+)' could not be mapped")]
    private static partial Regex Unknown();
}

namespace ChipClash.Platform.Input;

/// <summary>The names of keys as a player reads them: "1" rather than Digit1, "Page Up", "—" for no key.</summary>
public static class KeyNames
{
    private static readonly string[] Names = [.. Enumerable.Range(0, (int)Key.Count).Select(static k => Make((Key)k))];

    public static string Of(Key key) => key is >= Key.None and < Key.Count ? Names[(int)key] : key.ToString();

    private static string Make(Key key) => key switch
    {
        Key.None => "—",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.Minus => "-",
        _ => Spaced(key.ToString()),
    };

    /// <summary>"LeftShift" reads "Left Shift".</summary>
    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 2);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }

        return text.ToString();
    }
}

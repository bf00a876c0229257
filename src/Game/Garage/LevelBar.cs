using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// A level bar of the garage: an image filled to level ÷ maximum (single precision) and, beside it, a text of the
/// level, "/" and the maximum, formatted only when it changes.
/// </summary>
internal sealed class LevelBar
{
    private int _level = int.MinValue;
    private int _maximum;
    private Text? _text;

    public void Show(Image? bar, Text? text, int level, int maximum)
    {
        Fill(bar, level, maximum);
        if (text is null || (ReferenceEquals(text, _text) && level == _level && maximum == _maximum)) return;
        _text = text;
        _level = level;
        _maximum = maximum;
        text.Value = $"{level}/{maximum}";
    }

    public static void Fill(Image? bar, int level, int maximum)
    {
        if (bar is not null) bar.FillAmount = (float)level / maximum;
    }
}

using System.Text;
using ChipClash.Game.Custom;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Editor;

/// <summary>
/// A one-line text entry typed from the keyboard while its object is shown: letters (capitals with Shift), digits,
/// spaces, '-' ('_' with Shift), Backspace to take the last one back. The keys it takes are kept from the actions that work everywhere.
/// </summary>
public sealed class NameField : GameBehaviour
{
    public Text text = null!;

    private readonly StringBuilder _value = new(CustomLevels.MaxNameLength);

    public string Value
    {
        get => _value.ToString();
        set
        {
            _value.Clear().Append(value.Length > CustomLevels.MaxNameLength ? value[..CustomLevels.MaxNameLength] : value);
            Show();
        }
    }

    protected override void Update()
    {
        Input.CaptureKeys();
        var changed = false;
        if (Input.WasKeyPressed(Key.Backspace) && _value.Length > 0)
        {
            _value.Length--;
            changed = true;
        }

        var shift = Input.IsKeyHeld(Key.LeftShift) || Input.IsKeyHeld(Key.RightShift);
        for (var k = Key.A; k <= Key.Space; k++) changed |= Type(k, shift);
        changed |= Type(Key.Minus, shift);

        if (changed) Show();
    }

    private bool Type(Key key, bool shift)
    {
        if (!Input.WasKeyPressed(key) || _value.Length >= CustomLevels.MaxNameLength) return false;
        _value.Append(Typed(key, shift));
        return true;
    }

    private static char Typed(Key key, bool shift) => key switch
    {
        Key.Space => ' ',
        Key.Minus => shift ? '_' : '-',
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        _ => (char)((shift ? 'A' : 'a') + (key - Key.A)),
    };

    private void Show() => text.Value = _value.ToString() + "_";
}

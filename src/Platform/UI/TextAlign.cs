/*
 * Places a label's text; the enum's zero value is Left, but Text starts at Center.
 */
namespace ChipClash.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

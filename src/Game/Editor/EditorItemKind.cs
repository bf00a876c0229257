/*
 * Decides which draft list, points or features, an EditorItem's Index counts into.
 */
namespace ChipClash.Game.Editor;

public enum EditorItemKind
{
    None,
    Point,
    Feature,
    Home,
}

namespace ChipClash.Game.Editor;

/// <summary>A thing on the track the player can pick: a point or a feature by its index in the draft, or the home.</summary>
public readonly record struct EditorItem(EditorItemKind Kind, int Index)
{
    public static readonly EditorItem None = new(EditorItemKind.None, -1);
    public static readonly EditorItem Home = new(EditorItemKind.Home, -1);

    public bool IsNone => Kind == EditorItemKind.None;
}

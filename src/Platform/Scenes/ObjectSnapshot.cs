using System.Numerics;
using ChipClash.Platform.Visuals;

namespace ChipClash.Platform.Scenes;

/// <summary>An object of a template copy as the template built it, so that a reused copy starts out the same.</summary>
internal readonly struct ObjectSnapshot
{
    public ObjectSnapshot(GameObject obj)
    {
        Name = obj.Name;
        Tag = obj.Tag;
        Layer = obj.Layer;
        ActiveSelf = obj.ActiveSelf;
        LocalPosition = obj.Transform.LocalPosition;
        LocalRotation = obj.Transform.LocalRotation;
        LocalScale = obj.Transform.LocalScale;
        Visual = obj.Visual;
        if (obj.Visual is { } visual)
        {
            BuiltVisual = new Visual();
            BuiltVisual.CopyFrom(visual);
        }
    }

    public string Name { get; }
    public string Tag { get; }
    public int Layer { get; }
    public bool ActiveSelf { get; }
    public Vector2 LocalPosition { get; }
    public float LocalRotation { get; }
    public Vector2 LocalScale { get; }

    /// <summary>The visual object the template gave, which the copy keeps drawing with.</summary>
    public Visual? Visual { get; }

    /// <summary>The settings of <see cref="Visual"/> when built, copied back at reuse.</summary>
    public Visual? BuiltVisual { get; }
}

namespace ChipClash.Platform.Scenes;

/// <summary>
/// Marks a component's public reference field that a scene may leave unset: the component copes without it. Every
/// other public reference field must be set by the scene's builder, or the scene does not load.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute;

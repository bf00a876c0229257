using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace ChipClash.Platform.Scenes;

/// <summary>
/// Which of the per-frame, per-step and late steps each component class overrides, found once per class, so that a
/// frame calls only the components that do something in it (most texts, images and sounds do nothing per frame).
/// </summary>
internal static class FrameHookCache
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Shared by every game in the process: what a class overrides never changes, and tests run games in parallel.
    private static readonly ConcurrentDictionary<Type, FrameHooks> Hooks = new();

    public static FrameHooks Of([DynamicallyAccessedMembers(Component.Reflected)] Type type) =>
        Hooks.TryGetValue(type, out var hooks) ? hooks : Hooks.GetOrAdd(type, Find(type));

    private static FrameHooks Find([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= FrameHooks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= FrameHooks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= FrameHooks.LateUpdate;
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.Reflected)] Type type, string name) =>
        type.GetMethod(name, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}

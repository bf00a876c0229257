using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace ChipClash.Platform.Scenes;

/// <summary>
/// Checks a built scene before any of its components runs: every public reference field of every component must be
/// set unless it is marked <see cref="OptionalAttribute"/>. A scene wired wrongly fails its load with every missing
/// reference named, rather than failing quietly in play.
/// </summary>
public static class WiringCheck
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RequiredFields = new();

    /// <summary>Throws <see cref="WiringException"/> naming each component, object and field left unset.</summary>
    public static void Verify(Scene scene)
    {
        StringBuilder? problems = null;
        foreach (var obj in scene.Objects) Check(obj, scene.Name, ref problems);
        if (problems is not null) throw new WiringException(problems.ToString());
    }

    /// <summary>The same check for one copy of a template, the root and everything below it.</summary>
    public static void Verify(GameObject copy)
    {
        StringBuilder? problems = null;
        CheckTree(copy, ref problems);
        if (problems is not null) throw new WiringException(problems.ToString());
    }

    private static void CheckTree(GameObject obj, ref StringBuilder? problems)
    {
        Check(obj, obj.Scene.Name, ref problems);
        foreach (var child in obj.Transform.Children) CheckTree(child.GameObject, ref problems);
    }

    private static void Check(GameObject obj, string sceneName, ref StringBuilder? problems)
    {
        foreach (var component in obj.Components)
        {
            foreach (var field in Required(component.GetType()))
            {
                if (field.GetValue(component) is not null) continue;
                problems ??= new StringBuilder($"The scene \"{sceneName}\" is not wired completely:");
                var type = component.GetType().Name;
                problems.Append(System.Globalization.CultureInfo.InvariantCulture,
                    $"{Environment.NewLine}- {type} on \"{obj.Name}\": {field.Name} is not set. Set it in the scene's builder, or mark the field [Optional] if {type} works without it.");
            }
        }
    }

    private static FieldInfo[] Required([DynamicallyAccessedMembers(Component.Reflected)] Type type) =>
        RequiredFields.TryGetValue(type, out var fields) ? fields : RequiredFields.GetOrAdd(type, Find(type));

    private static FieldInfo[] Find([DynamicallyAccessedMembers(Component.Reflected)] Type type) =>
    [
        .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.DeclaringType != typeof(Component) && IsReference(f.FieldType) && f.GetCustomAttribute<OptionalAttribute>() is null),
    ];

    private static bool IsReference(Type type) => !type.IsValueType && type != typeof(string);
}

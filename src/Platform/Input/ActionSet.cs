using System.Collections.Immutable;

namespace ChipClash.Platform.Input;

/// <summary>
/// Every rebindable action of a game: the ones it registers, in its order, then the host's own, full screen (F11) and
/// mute (M). Stored keys go by the actions' names and replays by their order, so a game keeps both as they are.
/// </summary>
public sealed class ActionSet
{
    private readonly ActionDefinition[] _specs;

    /// <exception cref="ArgumentException">An action out of place, a name twice or not a word, or a default key that cannot be bound or is taken.</exception>
    public ActionSet(IReadOnlyList<ActionDefinition> gameActions)
    {
        Fullscreen = new InputAction(gameActions.Count);
        Mute = new InputAction(gameActions.Count + 1);
        _specs = [.. gameActions, new ActionDefinition(Fullscreen, "Fullscreen", Key.F11), new ActionDefinition(Mute, "Mute", Key.M)];
        Validate(_specs);
        All = [.. _specs.Select(static s => s.Action)];
    }

    /// <summary>A game that registers no actions of its own: the host's alone.</summary>
    public static ActionSet HostOnly { get; } = new([]);

    public int Count => _specs.Length;

    /// <summary>Every action, in order.</summary>
    public ImmutableArray<InputAction> All { get; }

    public InputAction Fullscreen { get; }
    public InputAction Mute { get; }

    public ActionDefinition this[InputAction action] =>
        Contains(action) ? _specs[action.Index] : throw new ArgumentOutOfRangeException(nameof(action), $"No action at {action.Index}: there are {Count}.");

    public bool Contains(InputAction action) => action.Index >= 0 && action.Index < _specs.Length;

    /// <summary>How strongly the pad asks for the action, 0 to 1; 0 while no pad is plugged in.</summary>
    public float PadValue(GamepadState pad, InputAction action) =>
        pad.Connected && _specs[action.Index].Pad is { } value ? value(pad) : 0f;

    private static void Validate(ActionDefinition[] definitions)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var keys = new Dictionary<Key, string>();
        for (var i = 0; i < definitions.Length; i++)
        {
            var definition = definitions[i];
            if (definition.Action.Index != i) throw new ArgumentException($"Action \"{definition.Name}\" is in place {i} of the list but numbered {definition.Action.Index}: list the actions in their order.");
            if (definition.Name.Length == 0 || !char.IsAsciiLetterUpper(definition.Name[0]) || !definition.Name.All(char.IsAsciiLetterOrDigit))
            {
                throw new ArgumentException($"The name \"{definition.Name}\" of action {i} is not a word of letters and digits starting with a capital.");
            }

            if (!names.Add(definition.Name)) throw new ArgumentException($"Two actions are named \"{definition.Name}\".");
            foreach (var key in (ReadOnlySpan<Key>)[definition.Primary, definition.Alternate])
            {
                if (key == Key.None) continue;
                if (!ActionBindings.CanBind(key)) throw new ArgumentException($"Action \"{definition.Name}\" defaults to {key}, which cannot be bound.");
                if (!keys.TryAdd(key, definition.Name)) throw new ArgumentException($"Action \"{definition.Name}\" defaults to {key}, which \"{keys[key]}\" has already.");
            }
        }
    }
}

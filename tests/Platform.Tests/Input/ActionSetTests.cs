/*
 * Checks how a list of game actions is validated and then extended with the host's Fullscreen and
 * Mute. The bad lists go to the ActionSet constructor, which must refuse them with an exact
 * message. The good list comes from TestActions and is read back through ActionBindings for keys
 * and through PadValue for the gamepad.
 */
using ChipClash.Platform.Input;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Input;

/// <summary>A game's actions are checked as it registers them, and the host's own come after them with their keys.</summary>
public sealed class ActionSetTests
{
    /// <summary>
    /// Each row breaks one rule. The rows with "Mute" and M clash with the host's own action; for M
    /// the message blames Mute, since the game's actions come first and hold the key already.
    /// </summary>
    public static TheoryData<ActionDefinition[], string> BadLists => new()
    {
        { [new(new InputAction(1), "Jump", Key.Space)], "Action \"Jump\" is in place 0 of the list but numbered 1: list the actions in their order." },
        { [new(new InputAction(0), "jump", Key.Space)], "The name \"jump\" of action 0 is not a word of letters and digits starting with a capital." },
        { [new(new InputAction(0), "Jump high", Key.Space)], "The name \"Jump high\" of action 0 is not a word of letters and digits starting with a capital." },
        { [new(new InputAction(0), "Mute", Key.Space)], "Two actions are named \"Mute\"." },
        { [new(new InputAction(0), "Jump", Key.Escape)], "Action \"Jump\" defaults to Escape, which cannot be bound." },
        { [new(new InputAction(0), "Jump", Key.Space), new(new InputAction(1), "Duck", Key.S, Key.Space)], "Action \"Duck\" defaults to Space, which \"Jump\" has already." },
        { [new(new InputAction(0), "Jump", Key.M)], "Action \"Mute\" defaults to M, which \"Jump\" has already." },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_bad_list_of_actions_is_refused_saying_which_action_and_why(ActionDefinition[] actions, string message)
    {
        // Throws accepts this exact exception type only, not a derived one.
        var e = Assert.Throws<ArgumentException>(() => new ActionSet(actions));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_hosts_actions_follow_the_games_with_their_default_keys_and_answer_no_pad()
    {
        var set = TestActions.Set;
        var bindings = new ActionBindings(set);

        // The game's five actions fill places 0 to 4, so the host's take 5 and 6.
        Assert.Equal((5, 6, 7), (set.Fullscreen.Index, set.Mute.Index, set.Count));
        Assert.Equal((Key.F11, Key.M), (bindings.Get(set.Fullscreen, ActionBindings.Primary), bindings.Get(set.Mute, ActionBindings.Primary)));
        Assert.Equal(Key.D, bindings.Get(TestActions.DriveForward, ActionBindings.Alternate));
        var pad = new GamepadState { Connected = true };
        pad.SetButton(PadButton.X, true);
        Assert.Equal((1f, 0f), (set.PadValue(pad, TestActions.Powerup1), set.PadValue(pad, set.Mute)));
        // X stays down here, so the zero comes from the disconnection alone.
        pad.Connected = false;
        Assert.Equal(0f, set.PadValue(pad, TestActions.Powerup1));
        // Count is one past the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => bindings.Get(new InputAction(set.Count), ActionBindings.Primary));
    }
}

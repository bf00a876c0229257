/*
 * Guards the link between saved key names, actions and their places. A settings store is filled
 * under the stored names, a game is opened on it, and each action must come back with its own two
 * keys and the index of its row in the table. A final change checks the other direction, from the
 * bindings to the store.
 */
using ChipClash.Game.Controls;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Settings;

/// <summary>
/// Keys the player bound in earlier versions keep working: every action reads and writes the settings under the name
/// it always had, and the actions keep the order in which replays carry their keys.
/// </summary>
public sealed class StoredKeysTests
{
    /// <summary>
    /// The order of the rows is part of the test: a row's position must equal its action's Index.
    /// Stored power-up names count from 1 and Powerup from 0, so "powerup_3" goes with Powerup(2).
    /// </summary>
    private static readonly (string Stored, InputAction Action)[] Actions =
    [
        ("drive_forward", PlayerActions.DriveForward),
        ("drive_backward", PlayerActions.DriveBackward),
        ("aim_up", PlayerActions.AimUp),
        ("aim_down", PlayerActions.AimDown),
        ("pause", PlayerActions.Pause),
        ("restart", PlayerActions.Restart),
        ("powerup_1", PlayerActions.Powerup(0)),
        ("powerup_2", PlayerActions.Powerup(1)),
        ("powerup_3", PlayerActions.Powerup(2)),
        ("powerup_4", PlayerActions.Powerup(3)),
        ("powerup_5", PlayerActions.Powerup(4)),
        ("fullscreen", PlayerActions.Fullscreen),
        ("mute", PlayerActions.Mute),
    ];

    [Fact]
    public void Every_action_takes_its_keys_from_its_old_stored_names_and_keeps_its_place()
    {
        var store = new MemorySettingsStore();
        for (var i = 0; i < Actions.Length; i++)
        {
            // Thirteen actions take A to M as primary keys and N to Z as alternates, so no letter
            // is used twice and a mixed-up slot cannot go unnoticed. The last row, i = 12, gets M
            // and Z.
            store.Values[$"key.{Actions[i].Stored}"] = (Key.A + i).ToString();
            store.Values[$"key.{Actions[i].Stored}.alternate"] = (Key.N + i).ToString();
        }

        using var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = SceneNames.Options, SettingsStore = store });
        var bindings = game.Services.UserSettings.Bindings;

        // An action added without a row in the table fails here.
        Assert.Equal(Actions.Length, bindings.Actions.Count);
        for (var i = 0; i < Actions.Length; i++)
        {
            var (stored, action) = Actions[i];
            Assert.True(action.Index == i, $"\"{stored}\" has moved from place {i} to {action.Index}: old replays would bind the wrong keys");
            Assert.Equal((Key.A + i, Key.N + i), (bindings.Get(action, ActionBindings.Primary), bindings.Get(action, ActionBindings.Alternate)));
        }

        bindings.Set(PlayerActions.Powerup(2), ActionBindings.Alternate, Key.Digit9);
        // The new key must reach the store within one step, while the game is still running.
        game.Step();
        Assert.Equal(nameof(Key.Digit9), store.Values["key.powerup_3.alternate"]);
    }
}

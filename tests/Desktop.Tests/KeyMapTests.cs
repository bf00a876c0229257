/*
 * Checks the table that turns the game's keys into Raylib's keyboard keys. One test walks the
 * whole game enum for gaps and clashes through the indexer; the other pins chosen keys through the
 * static conversion.
 */
using ChipClash.Desktop.Input;
using ChipClash.Platform.Input;
using Raylib_cs;

namespace ChipClash.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_keyboard_key()
    {
        var map = new KeyMap();
        var seen = new Dictionary<KeyboardKey, Key>();
        // The bounds leave out the None and Count markers, so a key added between them is checked
        // without touching this test.
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var raylib = map[key];
            Assert.True(raylib != KeyboardKey.Null, $"{key} has no keyboard key");
            // TryAdd keeps the first owner of a keyboard key, so on a clash the lookup names the
            // earlier game key.
            Assert.True(seen.TryAdd(raylib, key), $"{key} and {seen.GetValueOrDefault(raylib)} share {raylib}");
        }
    }

    /// <summary>
    /// The ends of each range are pinned, because a shifted range would still give unique keys and
    /// pass the test above.
    /// </summary>
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    public void Letter_digit_and_function_ranges_line_up(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib(key));
}

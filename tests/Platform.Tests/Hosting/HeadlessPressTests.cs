/*
 * Builds a small headless scene with three buttons and checks the two ways a test can act on it,
 * by pressing a button and by calling an operation by name. Game makes the scene and hands out its
 * Counter, which keeps clicks and launches apart, so a press can be told from a direct call. The
 * calling test disposes the game.
 */
using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Tests.Hosting;

/// <summary>A test's press reaches a live button or fails; an operation is only ever called by name on purpose.</summary>
public sealed class HeadlessPressTests
{
    /// <summary>
    /// Near names are listed when there are some, otherwise the live buttons are. Matching respects
    /// case, so "launcher" fails beside "Launcher", and the inactive "Hidden" is not live.
    /// </summary>
    [Theory]
    [InlineData("Launch", "near names: \"Launcher\"")]
    [InlineData("launcher", "near names: \"Launcher\"")]
    [InlineData("Hidden", "live ones are: \"Launcher\", \"Stop\"")]
    [InlineData("Zzzzzzzz", "live ones are: \"Launcher\", \"Stop\"")]
    public void A_press_of_no_live_button_fails_naming_the_buttons_near_it_and_calls_no_operation(string name, string listed)
    {
        using var game = Game(out var counter);

        var e = Assert.Throws<InvalidOperationException>(() => game.Press(name));

        Assert.Equal($"No live button named \"{name}\" in scene \"Test\"; {listed}.", e.Message);
        Assert.Equal(0, counter.Launches);
    }

    [Fact]
    public void A_press_clicks_the_button_and_CallOperation_calls_the_operation_no_button_offers()
    {
        using var game = Game(out var counter);

        game.Press("Launcher");
        Assert.Equal(1, counter.Clicks);

        game.CallOperation(nameof(Counter.Launch));
        Assert.Equal(1, counter.Launches);
        Assert.Throws<InvalidOperationException>(() => game.CallOperation("Land"));
    }

    private static HeadlessGame Game(out Counter counter)
    {
        // A lambda cannot capture an out parameter, so the scene builder fills this local and it
        // is copied out after Create has run the builder.
        Counter? made = null;
        var game = TestGame.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            made = canvas.AddComponent<Counter>();
            var counting = made;
            Button("Launcher").Clicked += () => counting.Clicks++;
            Button("Stop");
            Button("Hidden").GameObject.SetActive(false);

            Button Button(string name)
            {
                var button = scene.CreateObject(name, canvas).AddComponent<Button>();
                button.Size = new Vector2(200f, 100f);
                // The child count grows with each button, so centres lie 400 apart and buttons 200
                // wide never overlap.
                button.GameObject.Transform.LocalPosition = new Vector2(400f * canvas.Transform.Children.Count, 0f);
                return button;
            }
        });
        counter = made!;
        return game;
    }

    private sealed class Counter : Component
    {
        public int Clicks { get; set; }
        public int Launches { get; private set; }

        public void Launch() => Launches++;
    }
}

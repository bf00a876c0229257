/*
 * Checks how a list settles on an item when a scrollbar drag ends. List builds a one-scene game
 * with a bar and its items, DragHandleTo presses and moves the pointer, and Handle turns a bar
 * value into the point to touch. The pointer stays held after DragHandleTo, so a test that wants
 * the snap must release it itself.
 */
using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Controls;

/// <summary>The snapping list on a small fixture: a scrollbar and a list of as many items as a case needs.</summary>
public sealed class SwipeTests
{
    [Fact]
    public void Five_items_let_go_at_0_3_glide_to_the_second_item_which_grows_while_the_others_shrink()
    {
        using var game = List(5, out var bar, out var items);
        DragHandleTo(game, bar, 0.3f);
        Assert.Equal(0.3f, bar.Value, 3);

        // Five items sit 1 / (5 - 1) = 0.25 apart, so 0.3 is nearest to 0.25, the second item.
        // Released at the same point, the bar covers a tenth of the gap in one frame: 0.3 - 0.005
        // = 0.295.
        game.Pointer(Handle(bar, 0.3f), held: false).Step();
        Assert.Equal(0.3f + (0.25f - 0.3f) * 0.1f, bar.Value, 4);
        game.Step(200);
        Assert.Equal(0.25f, bar.Value, 4);
        Assert.Equal([0.8f, 1f, 0.8f, 0.8f, 0.8f], items.Select(i => MathF.Round(i.Transform.LocalScale.X, 3)));
    }

    [Fact]
    public void While_the_finger_is_down_the_list_stays_where_the_finger_puts_it()
    {
        using var game = List(5, out var bar, out _);
        DragHandleTo(game, bar, 0.4f);
        // At 0.4 the nearest item is at 0.5, so a snap during these 60 held frames would show.
        game.Step(60);
        Assert.Equal(0.4f, bar.Value, 3);
    }

    [Fact]
    public void A_list_of_one_item_has_nothing_to_snap_to_and_is_left_alone()
    {
        // A single item leaves no spacing to compute: 1 / (count - 1) would divide by zero.
        using var game = List(1, out var bar, out var items);
        DragHandleTo(game, bar, 0.7f);
        game.Pointer(Handle(bar, 0.7f), held: false).Step(60);
        Assert.Equal(0.7f, bar.Value, 3);
        Assert.Equal(1f, items[0].Transform.LocalScale.X);
    }

    private static HeadlessGame List(int count, out Scrollbar bar, out GameObject[] items)
    {
        // Locals stand in for the out parameters, which a lambda cannot capture. The scene
        // callback fills them, so they are handed out only after the game is created and stepped.
        Scrollbar? madeBar = null;
        var made = new GameObject[count];
        var scenes = new SceneRegistry().Add("List", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            madeBar = scene.CreateObject("Bar", canvas).AddComponent<Scrollbar>();
            madeBar.Size = new Vector2(1000f, 40f);
            madeBar.HandleSize = 0.2f;
            var list = scene.CreateObject("List", canvas);
            list.AddComponent<Swipe>().scrollbar = madeBar;
            for (var i = 0; i < count; i++) made[i] = scene.CreateObject($"Item{i}", list);
        });
        var game = HeadlessGame.Create(new GameDefinition(scenes, "List", static () => new SharedState(), ChipClashGame.Settings));
        game.Step();
        (bar, items) = (madeBar!, made);
        return game;
    }

    private static void DragHandleTo(HeadlessGame game, Scrollbar bar, float value)
    {
        // The press comes in a frame of its own at the handle's middle for value 0, so the next
        // frame is a move of a held handle. This expects a bar that still stands at 0.
        game.Pointer(Handle(bar, 0f), held: true).Step();
        game.Pointer(Handle(bar, value), held: true).Step();
    }

    /// <summary>Where the handle's middle is at this value.</summary>
    private static Vector2 Handle(Scrollbar bar, float value)
    {
        // The middle travels only the width less the handle. At width 1000 and handle size 0.2,
        // value 0.3 lies 100 + 0.3 × 800 = 340 from the left edge.
        var r = bar.CanvasRect;
        var handle = r.Width * bar.HandleSize;
        return new Vector2(r.X + handle / 2f + value * (r.Width - handle), r.Center.Y);
    }
}

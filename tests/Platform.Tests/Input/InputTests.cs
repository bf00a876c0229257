/*
 * Checks the way from raw keys, mouse and fingers to scene callbacks, touches and buttons, and who
 * gets the input when something lies on top. Most tests build a scene in a headless game, change
 * the raw input, step, and compare the recorded calls or the touches of that tick. Since touch
 * phases and pressed flags change from tick to tick, the number of steps between checks matters.
 * The last tests put a full-screen advertisement or modal overlays in front of the scene and see
 * its input withheld and given back.
 */
using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Tests.Support;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Tests.Input;

public class InputTests
{
    /// <summary>Input reads only these keys from the pad, so any key the pad can hold must be among them.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Every_key_a_pad_can_hold_is_one_the_input_reads_from_it(float lean)
    {
        var pad = new GamepadState { Connected = true };
        Array.Fill(pad.Buttons, true);
        // All axes lean the same way at once; the two rows cover both directions, since opposite
        // leans can hold different keys.
        for (var a = 0; a < (int)PadAxis.Count; a++) pad.SetAxis((PadAxis)a, lean);
        for (var k = Key.None; k < Key.Count; k++)
        {
            // Checked one way only: PadKeys may list a key that this pad state does not hold.
            if (PadMapping.HoldsKey(pad, k)) Assert.Contains(k, PadMapping.PadKeys);
        }
    }

    [Fact]
    public void A_bound_key_calls_its_press_operation_once_and_its_release_operation_once()
    {
        var calls = new List<string>();
        using var game = TestGame.Create(scene => scene.Keys.OnPress(Key.Right, () => calls.Add("forward"), () => calls.Add("none")));
        // Holding over five ticks must still give one call, because the operation answers the
        // change and not the held state.
        game.HoldKey(Key.Right).Step(5);
        Assert.Equal(["forward"], calls);
        game.ReleaseKey(Key.Right).Step(5);
        Assert.Equal(["forward", "none"], calls);
    }

    [Fact]
    public void A_key_bound_to_a_point_holds_a_virtual_touch_there_while_down()
    {
        // The binding reads this captured variable through its lambda, so assigning a new value
        // later moves the touch.
        var point = new Vector2(300f, 200f);
        using var game = TestGame.Create(scene => scene.Keys.HoldTouch(Key.Up, () => point));
        var input = game.Services.Input;

        game.HoldKey(Key.Up).Step();
        var touch = Assert.Single(input.Touches);
        Assert.Equal((point, TouchPhase.Began), (touch.Position, touch.Phase));

        point = new Vector2(310f, 200f);
        game.Step();
        Assert.Equal(TouchPhase.Moved, Assert.Single(input.Touches).Phase);
        // The point did not change since the last tick, so the phase goes from Moved to
        // Stationary.
        game.Step();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(input.Touches).Phase);

        // A lifted touch is still listed for one tick as Ended, and is gone on the next.
        game.ReleaseKey(Key.Up).Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
        game.Step();
        Assert.Empty(input.Touches);
    }

    /// <summary>
    /// An id is VirtualTouchBase plus the binding's place in the table, counting those that make no
    /// touch: Enter is 0, Up is 1, DriveForward is 2 and the finger is 3. A null finger means no
    /// touch.
    /// </summary>
    [Fact]
    public void Virtual_fingers_among_other_bindings_keep_the_ids_of_their_places_in_the_table()
    {
        Vector2? finger = null;
        using var game = TestGame.Create(scene => scene.Keys
            .OnPress(Key.Enter, () => { })
            .HoldTouch(Key.Up, () => new Vector2(300f, 200f))
            .OnAction(TestActions.DriveForward, () => { })
            .Finger(() => finger));
        var input = game.Services.Input;

        finger = new Vector2(50f, 60f);
        game.Step();
        var placed = Assert.Single(input.Touches);
        Assert.Equal((InputState.VirtualTouchBase + 3, new Vector2(50f, 60f)), (placed.Id, placed.Position));

        game.HoldKey(Key.Up).Step();
        // Touches come in table order, not in the order they began: Up is listed first although
        // the finger was down before it.
        Assert.Equal([(InputState.VirtualTouchBase + 1, TouchPhase.Began), (InputState.VirtualTouchBase + 3, TouchPhase.Stationary)],
            input.Touches.Select(t => (t.Id, t.Phase)));

        // Lifting the finger must not renumber or restart the touch held by Up.
        finger = null;
        game.Step();
        Assert.Equal([(InputState.VirtualTouchBase + 1, TouchPhase.Stationary), (InputState.VirtualTouchBase + 3, TouchPhase.Ended)],
            input.Touches.Select(t => (t.Id, t.Phase)));
    }

    [Fact]
    public void The_held_mouse_counts_as_a_touch_and_sets_pressed_and_released_for_one_frame()
    {
        using var game = TestGame.Create(_ => { });
        var input = game.Services.Input;
        game.Pointer(new Vector2(10f, 20f), held: true).Step();
        Assert.True(input.PointerPressed && input.PointerHeld);
        Assert.Equal(RawInput.MouseTouchId, Assert.Single(input.Touches).Id);
        // The mouse is still held, but pressed is true only in the tick where it went down.
        game.Step();
        Assert.False(input.PointerPressed);
        game.Pointer(new Vector2(10f, 20f), held: false).Step();
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void Buttons_get_press_release_and_click_and_a_covering_panel_takes_the_finger()
    {
        var events = new List<string>();
        Button? button = null;
        Image? cover = null;
        using var game = TestGame.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            var obj = scene.CreateObject("Go", canvas);
            button = obj.AddComponent<Button>();
            button.Size = new Vector2(200f, 100f);
            button.Pressed += () => events.Add("press");
            button.Released += () => events.Add("release");
            button.Clicked += () => events.Add("click");
            var panel = scene.CreateObject("Cover", canvas);
            cover = panel.AddComponent<Image>();
            cover.Size = new Vector2(1920f, 1080f);
            // The cover starts inactive so that the first presses reach the button.
            panel.SetActive(false);
        });

        game.Press("Go");
        Assert.Equal(["press", "release", "click"], events);

        events.Clear();
        game.Pointer(button!.CanvasCenter, held: true).Step();
        // The button is 200 wide, so 500 to the right of its centre is well outside. The press
        // ends with a release but no click.
        game.Pointer(button.CanvasCenter + new Vector2(500f, 0f), held: true).Step();
        game.Pointer(button.CanvasCenter + new Vector2(500f, 0f), held: false).Step();
        Assert.Equal(["press", "release"], events);

        events.Clear();
        button.Interactable = false;
        // A button that is not interactable still counts as live for Press, so this gives no
        // events rather than an exception.
        game.Press("Go");
        Assert.Empty(events);

        // Made interactable again first, so that only the cover can explain the missing events.
        button.Interactable = true;
        cover!.GameObject.SetActive(true);
        game.Press("Go");
        Assert.Empty(events);
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_at_once()
    {
        var held = new List<string>();
        using var game = TestGame.Create(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            foreach (var (name, x) in new[] { ("Left", -500f), ("Right", 500f) })
            {
                var obj = scene.CreateObject(name, canvas);
                obj.Transform.LocalPosition = new Vector2(x, 0f);
                var b = obj.AddComponent<Button>();
                b.Pressed += () => held.Add(name);
                b.Released += () => held.Remove(name);
            }
        });
        var raw = game.Host.RawInput;
        var left = game.Find("Left")!.GetComponent<Button>()!.CanvasCenter;
        var right = game.Find("Right")!.GetComponent<Button>()!.CanvasCenter;
        // The ids tell the fingers apart: after finger 1 is removed, finger 2 moves to the front
        // of the list but must keep holding its own button.
        raw.Touches.Add((1, left));
        raw.Touches.Add((2, right));
        game.Step();
        Assert.Equal(["Left", "Right"], held);
        raw.Touches.RemoveAt(0);
        game.Step();
        Assert.Equal(["Right"], held);
    }

    [Fact]
    public void Esc_calls_the_scenes_back_action_once_per_press_through_the_frame()
    {
        var backs = 0;
        using var game = TestGame.Create(scene => scene.BackAction = () => backs++);
        game.HoldKey(Key.Escape).Step(5);
        Assert.Equal(1, backs);
        // The key has to be seen up for a tick before another press can count.
        game.ReleaseKey(Key.Escape).Step().TapKey(Key.Escape);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void A_full_screen_advertisement_takes_the_keys_esc_and_fingers_until_it_closes()
    {
        var calls = new List<string>();
        var ads = new ChipClash.Platform.Ads.ScriptedAdService { ReportsFullScreen = true };
        using var game = TestGame.Create(scene =>
        {
            scene.Keys.OnPress(Key.Enter, () => calls.Add("enter"));
            scene.BackAction = () => calls.Add("back");
        }, options: new ChipClash.Platform.Hosting.HostOptions { Ads = ads });
        var interstitial = ads.CreateInterstitial("unit");
        interstitial.Load();
        game.Step();
        interstitial.Show();

        game.TapKey(Key.Enter).TapKey(Key.Escape);
        Assert.Empty(calls);
        // A tap takes two ticks, one down and one up, so two taps give the advertisement four
        // frames.
        Assert.Equal(4, ads.PointerFrames);

        ads.CloseInterstitial();
        // One tick passes after closing before the keys are tried on the scene again.
        game.Step();
        game.TapKey(Key.Enter).TapKey(Key.Escape);
        Assert.Equal(["enter", "back"], calls);
    }

    [Fact]
    public void The_topmost_modal_overlay_alone_takes_the_input_and_every_overlay_ticks_in_real_time_while_paused()
    {
        var lower = new Overlay { IsModal = true };
        var upper = new Overlay();
        var presses = 0;
        using var game = TestGame.Create(scene => scene.Keys.OnPress(Key.Enter, () => presses++),
            options: new ChipClash.Platform.Hosting.HostOptions { Overlays = [lower, upper] });
        // With scaled time stopped, the seconds counted by the overlays can only come from real
        // time.
        game.Services.Time.TimeScale = 0f;

        game.TapKey(Key.Enter);
        // The upper overlay is not modal, so it is passed over and the lower one gets both ticks
        // of the tap.
        Assert.Equal((0, 2, 0), (presses, lower.InputFrames, upper.InputFrames));

        upper.IsModal = true;
        game.TapKey(Key.Enter);
        // Both are modal now and the later one in the list wins; the lower stays at its earlier 2.
        Assert.Equal((0, 2, 2), (presses, lower.InputFrames, upper.InputFrames));

        lower.IsModal = upper.IsModal = false;
        game.TapKey(Key.Enter);
        Assert.Equal(1, presses);
        // Three taps of two ticks make six frames, counted by both overlays whether or not they
        // had the input.
        Assert.Equal(6 * ChipClash.Platform.Hosting.HeadlessGame.FrameTime, lower.Seconds, 5);
        Assert.Equal(lower.Seconds, upper.Seconds);
    }
}

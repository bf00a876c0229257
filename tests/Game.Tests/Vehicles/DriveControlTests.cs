using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Vehicles;

public sealed class DriveControlTests
{
    private static readonly JointMotor Coast = new(0f, 0f);

    private sealed record Rig(HeadlessGame Game, TestCar Live, TestCar Parked, DriveControl Forward, DriveControl Backward)
    {
        public bool EngineHeld => Game.Scene.FindComponent<AudioManager>()!.IsPressed;
    }

    /// <summary>
    /// Two cars, of which only the second is in play, and the two drive buttons; Right holds forward and Left
    /// holds backward, as the battle's keyboard does.
    /// </summary>
    private static Rig Start()
    {
        var shared = new SharedState();
        TestCar.Tune(shared.VehicleControll);
        TestCar.Tune(shared.Vehicle3);
        TestCar? live = null;
        TestCar? parked = null;
        DriveControl? forward = null;
        DriveControl? backward = null;
        var game = TestGame.Create(scene =>
        {
            TestCar.Ground(scene);
            parked = TestCar.Build(scene, typeof(VehicleControll), new Vector2(0f, 1.2f), "Parked");
            parked.Chassis.SetActive(false);
            live = TestCar.Build(scene, typeof(Vehicle3), new Vector2(10f, 1.2f), "Live");
            var audio = scene.CreateObject("Sounds").AddComponent<AudioManager>();

            var canvas = scene.CreateObject("Canvas");
            forward = Control(canvas, "ForwardButton", new Vector2(1700f, 150f), DriveDirection.Forward);
            backward = Control(canvas, "BackwardButton", new Vector2(1400f, 150f), DriveDirection.Backward);
            foreach (var control in new[] { forward, backward })
            {
                control.drives = [parked.Drive, null, live.Drive, null, null, null, null];
                control.audioManager = audio;
            }

            scene.Keys.OnPress(Key.Right, forward.Press, forward.Release).OnPress(Key.Left, backward.Press, backward.Release);
        }, shared);
        game.Step();
        return new Rig(game, live!, parked!, forward!, backward!);
    }

    private static DriveControl Control(Platform.Scenes.GameObject canvas, string name, Vector2 at, DriveDirection direction)
    {
        var obj = canvas.Scene.CreateObject(name, canvas);
        obj.Transform.LocalPosition = at;
        var button = obj.AddComponent<Button>();
        button.Anchor = Vector2.Zero;
        button.Size = new Vector2(200f, 200f);
        var control = obj.AddComponent<DriveControl>();
        control.direction = direction;
        return control;
    }

    [Fact]
    public void Holding_a_button_drives_the_vehicle_in_play_and_letting_go_coasts()
    {
        var rig = Start();

        rig.Game.Hold("ForwardButton");
        Assert.Equal(new JointMotor(-720f, 40f), rig.Live.Back.Motor);
        Assert.Equal(TestCar.SceneMotor, rig.Parked.Back.Motor);
        Assert.True(rig.EngineHeld);
        rig.Game.Release("ForwardButton");
        Assert.Equal(Coast, rig.Live.Back.Motor);
        Assert.False(rig.EngineHeld);

        rig.Game.Hold("BackwardButton");
        Assert.Equal(new JointMotor(720f, 40f), rig.Live.Front.Motor);
        rig.Game.Release("BackwardButton");
        Assert.Equal(Coast, rig.Live.Front.Motor);
    }

    [Fact]
    public void A_key_and_the_mouse_on_the_same_control_hold_it_until_both_let_go()
    {
        var rig = Start();

        rig.Game.HoldKey(Key.Right).Step();
        rig.Game.Hold("ForwardButton");
        rig.Game.ReleaseKey(Key.Right).Step();
        Assert.Equal(new JointMotor(-720f, 40f), rig.Live.Back.Motor);
        Assert.True(rig.Forward.IsHeld);

        rig.Game.Release("ForwardButton");
        Assert.Equal(Coast, rig.Live.Back.Motor);
        Assert.False(rig.Forward.IsHeld);
    }

    [Fact]
    public void Letting_go_of_either_control_coasts_even_while_the_other_is_held()
    {
        var rig = Start();

        rig.Game.HoldKey(Key.Right).Step();
        rig.Game.HoldKey(Key.Left).Step();
        Assert.Equal(new JointMotor(720f, 40f), rig.Live.Back.Motor);
        rig.Game.ReleaseKey(Key.Left).Step();

        Assert.Equal(Coast, rig.Live.Back.Motor);
        Assert.True(rig.Forward.IsHeld);
    }

    [Fact]
    public void A_control_hidden_while_held_lets_the_vehicle_coast()
    {
        var rig = Start();
        rig.Game.HoldKey(Key.Right).Step();

        rig.Forward.GameObject.SetActive(false);
        rig.Game.Step();

        Assert.Equal(Coast, rig.Live.Back.Motor);
        Assert.False(rig.EngineHeld);
    }
}

using System.Numerics;
using ChipClash.Game.Controls;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Controls;

/// <summary>
/// A battle's handle on the canvas, its group anchored at the bottom-left corner and offset by (40, 30): picture
/// and knob at (200, 200), touch area x 150..250, travel y 100..300, sensitivity line (180, 150)–(260, 190),
/// margin flag at x 400 (all in canvas pixels); and a robot arm per colour in the world. W and S hold a virtual
/// finger at the top and bottom of the travel.
/// </summary>
internal sealed class HandleRig : IDisposable
{
    public static readonly Vector2 Centre = new(200f, 200f);
    private static readonly Vector2 GroupOffset = new(40f, 30f);

    private HandleRig(HeadlessGame game, joystick handle, GameObject knob, Transform[] arms)
    {
        Game = game;
        Handle = handle;
        Knob = knob;
        Arms = arms;
    }

    public HeadlessGame Game { get; }
    public joystick Handle { get; }
    public GameObject Knob { get; }
    public Transform[] Arms { get; }
    public IPlayerRecord Record => Game.Record;
    public JoystickShared Shared => Game.SharedAs<SharedState>().joystick;

    public Vector2 KnobPosition => Knob.GetComponent<Image>()!.CanvasPosition;

    public static HandleRig Start(int level, MemoryRecord? record = null)
    {
        var shared = new SharedState();
        shared.GameManager.levelNum = level;
        joystick? handle = null;
        GameObject? knob = null;
        var arms = new Transform[4];
        var definition = new GameDefinition(new SceneRegistry().Add("Test", scene =>
        {
            var group = scene.CreateObject("Handle");
            group.Transform.Position = GroupOffset;
            group.AddComponent<Image>().Anchor = Vector2.Zero;

            var image = Marker(group, "HandleImage", Centre, withImage: true);
            knob = Marker(group, "Knob", Centre, withImage: true);
            handle = knob.AddComponent<joystick>();
            handle.image = image;
            handle.leftBound = Marker(group, "LeftBound", new Vector2(150f, 200f));
            handle.rightBound = Marker(group, "RightBound", new Vector2(250f, 200f));
            handle.upBound = Marker(group, "UpBound", new Vector2(200f, 300f));
            handle.downBound = Marker(group, "DownBound", new Vector2(200f, 100f));
            handle.consL = Marker(group, "ConsL", new Vector2(180f, 150f));
            handle.consR = Marker(group, "ConsR", new Vector2(260f, 190f));
            handle.flag = Marker(group, "Flag", new Vector2(400f, 200f));

            var robot = scene.CreateObject("Robot");
            robot.Transform.Position = new Vector2(3f, 2f);
            for (var i = 0; i < arms.Length; i++)
            {
                arms[i] = scene.CreateObject("Arm" + i, robot).Transform;
                handle.roboHand[i] = arms[i];
            }

            scene.Keys.HoldTouch(Key.W, () => handle.TopOfTravel).HoldTouch(Key.S, () => handle.BottomOfTravel);
        }), "Test", () => shared, new BuildSettings());
        var game = HeadlessGame.Create(definition, new HostOptions
        {
            Record = record ?? new MemoryRecord(),
            Clock = new FakeClock(),
            Ads = new ScriptedAdService(),
        });
        game.Step(2);
        return new HandleRig(game, handle!, knob!, arms);
    }

    /// <summary>Puts these fingers on the screen (in the platform's order) and lets the handle follow.</summary>
    public HandleRig Touch(params Vector2[] fingers)
    {
        var touches = Game.Host.RawInput.Touches;
        touches.Clear();
        for (var i = 0; i < fingers.Length; i++) touches.Add((i + 1, fingers[i]));
        return Settle();
    }

    /// <summary>Steps a few physics steps: the knob shows a target one step after the handle takes it.</summary>
    public HandleRig Settle()
    {
        Game.Step(6);
        return this;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>A canvas object at a canvas point (the group's offset taken out).</summary>
    private static GameObject Marker(GameObject group, string name, Vector2 canvasPoint, bool withImage = false)
    {
        var obj = group.Scene.CreateObject(name, group);
        obj.Transform.LocalPosition = canvasPoint - GroupOffset;
        if (withImage) obj.AddComponent<Image>().Size = new Vector2(60f, 60f);
        return obj;
    }
}

using ChipClash.Game.Audio;
using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy robot's contact handler: the hit window, the hit sounds of each weapon and the floor thud.</summary>
public sealed class HitWindowTests
{
    // The robot's solid body spans x -0.5..0.5; its trigger area -1.5..1.5.
    private static readonly Vector2 InArea = new(-1.2f, 0f);
    private static readonly Vector2 InSolid = new(-0.45f, 0f);
    private static readonly Vector2 Away = new(-30f, 0f);

    [Fact]
    public void A_second_strike_during_an_open_window_does_not_lengthen_it()
    {
        using var s = Robot();
        s.Object("HornA").Transform.Position = InArea;
        s.StepUntil(() => s.Shared.ColaRoboVehicle.collided, what: "the window to open");
        var opened = s.Time;

        s.Game.StepSeconds(0.5f);
        s.Object("HornB").Transform.Position = InArea + new Vector2(0f, 0.5f);
        s.Game.Step(3);
        Assert.Equal(2, s.Played("Sound0"));
        Assert.True(s.Shared.ColaRoboVehicle.collided);

        s.StepUntil(() => !s.Shared.ColaRoboVehicle.collided, 2f, "the window to close");
        Assert.InRange(s.Time - opened, 0.99f, 1.03f);

        // The second strike's own second ends later and finds the window already shut.
        s.Game.StepSeconds(0.7f);
        Assert.False(s.Shared.ColaRoboVehicle.collided);
    }

    [Fact]
    public void A_pause_holds_an_open_window_open()
    {
        using var s = Robot();
        s.Object("HornA").Transform.Position = InArea;
        s.StepUntil(() => s.Shared.ColaRoboVehicle.collided, what: "the window to open");
        s.Game.Services.Time.TimeScale = 0f;
        s.Game.StepSeconds(3f);
        Assert.True(s.Shared.ColaRoboVehicle.collided);

        s.Game.Services.Time.TimeScale = 1f;
        s.Game.StepSeconds(1.1f);
        Assert.False(s.Shared.ColaRoboVehicle.collided);
    }

    [Fact]
    public void A_strike_after_the_win_still_opens_the_window_but_makes_no_sound()
    {
        using var s = Robot();
        s.Shared.GameManager.playerWon = true;
        s.Object("HornA").Transform.Position = InSolid;
        s.StepUntil(() => s.Shared.ColaRoboVehicle.collided, what: "the window to open");
        s.Game.Step(3);
        Assert.Equal(0, s.Played("Sound0"));
    }

    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(1, 2, false, 0)]
    [InlineData(2, 1, false, -1)]
    [InlineData(2, 1, true, 1)]
    [InlineData(2, 3, true, 3)]
    [InlineData(3, 1, false, 4)]
    [InlineData(3, 2, false, 5)]
    [InlineData(3, 3, false, 5)]
    [InlineData(4, 3, false, 7)]
    [InlineData(5, 1, true, -1)]
    [InlineData(6, 1, true, -1)]
    public void Each_vehicle_and_weapon_plays_its_own_hit_sound(int vehicle, int weapon, bool intoSolid, int sound)
    {
        using var s = Robot(vehicle, weapon);
        s.Object("HornA").Transform.Position = intoSolid ? InSolid : InArea;
        s.StepUntil(() => s.Shared.ColaRoboVehicle.collided, what: "the strike");
        s.Game.Step(3);

        var played = Enumerable.Range(0, 9).Where(i => s.Played("Sound" + i) > 0).ToArray();
        Assert.Equal(sound < 0 ? [] : new[] { sound }, played);
        if (sound >= 0) Assert.Equal(1, s.Played("Sound" + sound));
    }

    [Fact]
    public void A_flaming_weapon_loops_its_sound_and_fire_while_it_touches_and_falls_silent_on_pause()
    {
        using var s = Robot(vehicle: 4, weapon: 1);
        var fire = s.Component<FireEffect>();
        var horn = s.Object("HornA");
        horn.Transform.Position = InArea;
        s.Game.Step(3);
        Assert.True(s.IsPlaying("Sound8"));
        Assert.True(s.Game.SoundLog.Single(e => e.Source == "Sound8").Loop);
        Assert.True(fire.Burning);
        Assert.True(s.Object("Flame").Visual!.Visible);

        horn.Transform.Position = Away;
        s.Game.Step(3);
        Assert.False(s.IsPlaying("Sound8"));
        Assert.False(fire.Burning);

        horn.Transform.Position = InArea;
        s.Game.Step(3);
        Assert.True(s.IsPlaying("Sound8"));
        s.Shared.GameManager.soundPlayable = false;
        s.Game.Step();
        Assert.False(s.IsPlaying("Sound8"));
    }

    [Fact]
    public void The_robot_thuds_on_the_floor_only_the_first_time()
    {
        using var s = CombatScene.Create(scene =>
        {
            CombatScene.Ground(scene);
            BuildRobot(scene, new Vector2(0f, 1.5f), gravity: 1f);
        });
        s.Game.StepSeconds(1f);
        Assert.Equal(1, s.Played("FloorCol"));

        var robot = s.Object("RedRobot");
        robot.Transform.Position = new Vector2(0f, 3f);
        s.Game.StepSeconds(1.5f);
        Assert.True(robot.Transform.Position.Y < 1.2f, "the robot landed again");
        Assert.Equal(1, s.Played("FloorCol"));
    }

    private static CombatScene Robot(int vehicle = 0, int weapon = 1) => CombatScene.Create(
        scene =>
        {
            BuildRobot(scene, Vector2.Zero, gravity: 0f);
            CombatScene.Body(scene, "HornA", "horn", Away, new Vector2(0.3f, 0.3f));
            CombatScene.Body(scene, "HornB", "horn", Away + new Vector2(0f, 5f), new Vector2(0.3f, 0.3f));
        },
        record =>
        {
            record.SetInt("VehicleNumber", vehicle);
            record.SetInt("Weapon" + (vehicle + 1), weapon);
        });

    private static void BuildRobot(Scene scene, Vector2 at, float gravity)
    {
        var robot = CombatScene.Body(scene, "RedRobot", "RedRobot", at, new Vector2(1f, 2f), gravity: gravity);
        var area = scene.CreateObject("HitArea", robot);
        var box = area.AddComponent<ChipClash.Platform.Physics.BoxCollider>();
        box.Size = new Vector2(3f, 3f);
        box.IsTrigger = true;

        var col = robot.AddComponent<Col>();
        for (var i = 0; i < col.weaponSounds.Length; i++) col.weaponSounds[i] = CombatScene.Sound(scene, "Sound" + i);
        col.floorCol = CombatScene.Sound(scene, "FloorCol", Sounds.Floor);

        var fire = scene.CreateObject("Fire", robot);
        var flame = scene.CreateObject("Flame", fire);
        flame.Visual = Visual.Circle(0.4f, new Color(1f, 0.4f, 0.1f));
        col.fire = fire.AddComponent<FireEffect>();
    }
}

using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Combat;

/// <summary>Collecting the big chip, and the small contact handlers: the robot's chip catcher, the enemy's shield, mask and shield sounds, and the catchers no level places yet.</summary>
public sealed class ChipAndHandlerTests
{
    /// <summary>Level 1 on a short flat track, beaten half a second in: the enemy drives on and its big chip lies on the ground.</summary>
    private static BattleGame Beaten()
    {
        var run = BattleGame.Start(setup: BattleGame.Flat());
        run.Game.StepSeconds(0.5f);
        run.Shared.GameManager.playerWon = true;
        run.Game.StepSeconds(1.5f);
        return run;
    }

    /// <summary>A small box with this tag and collision layer, at a point.</summary>
    private static GameObject Box(BattleGame run, string tag, int layer, Vector2 at, bool trigger = false, bool floating = false)
    {
        var box = run.Game.Scene.CreateObject("Thing", tag: tag);
        box.Layer = layer;
        box.Transform.Position = at;
        var body = box.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
        if (floating) body.GravityScale = 0f;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector2(0.4f, 0.4f);
        collider.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void Driving_into_the_dropped_chip_collects_it()
    {
        using var run = Beaten();
        var chip = run.Object("BigChip");
        Assert.True(chip.Transform.Position.Y < 1.2f, $"the chip lies on the ground at {chip.Transform.Position}");
        Assert.False(run.Shared.GameManager.playerGot);

        run.Game.HoldKey(Key.Right);
        Assert.True(run.Game.StepUntil(() => run.Shared.GameManager.playerGot, 60 * 6), "the vehicle reaches the chip");

        // Collected by the deck it stops being drawn; should the robot reach it too, its catcher takes it away.
        run.Game.Step();
        Assert.True(run.Count("BigChip") == 0 || !chip.FindChild("BigChipBoard")!.Visual!.Visible, "the collected chip still shows");
    }

    [Fact]
    public void A_chip_that_reaches_the_robots_mask_before_its_body_still_wins()
    {
        using var run = Beaten();
        var chip = run.Object("BigChip");
        var body = chip.GetComponent<Rigidbody>()!;
        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
        // Just above the head: the pick-up area overlaps the mask and nothing else of the robot.
        chip.Transform.Position = run.Object("PlayerMask").Transform.TransformPoint(new Vector2(0f, 1.4f));
        run.Game.Step(3);

        Assert.True(run.Shared.GameManager.playerGot);
    }

    [Theory]
    [InlineData(Tags.HighVehicle, BattleLayers.Player, true)]
    [InlineData(Tags.Vehicle1, BattleLayers.Player, false)]
    [InlineData(Tags.horn, BattleLayers.PlayerGear, false)]
    [InlineData(Tags.RedRobot, BattleLayers.Enemy, false)]
    public void Besides_the_robot_only_a_high_vehicle_part_collects_the_chip(string tag, int layer, bool collects)
    {
        using var run = Beaten();
        var chip = run.Object("BigChip");

        Box(run, tag, layer, chip.Transform.Position + new Vector2(0f, 0.3f), floating: true);
        run.Game.Step(3);

        Assert.Equal(collects, run.Shared.GameManager.playerGot);
        Assert.Equal(!collects, chip.FindChild("BigChipBoard")!.Visual!.Visible);
    }

    /// <summary>
    /// The chip held out of the robot's reach: just over where a vehicle's roof would be, far behind the robot, the
    /// jeep's roll cage and the truck's cab collect it, while the buggy has nothing up there; level with the chassis,
    /// where a chip lies that the vehicle drives over, every vehicle's deck collects it.
    /// </summary>
    [Theory]
    [InlineData(2, -1.6f, 2.45f, true)]
    [InlineData(3, -1.95f, 2.25f, true)]
    [InlineData(0, -1.6f, 2.45f, false)]
    [InlineData(0, -1.2f, -1.2f, true)]
    [InlineData(1, -1.2f, -1.2f, true)]
    [InlineData(2, -1.2f, -1.2f, true)]
    [InlineData(3, -1.2f, -1.2f, true)]
    [InlineData(4, -1.2f, -1.2f, true)]
    [InlineData(5, -1.2f, -1.2f, true)]
    [InlineData(6, -1.2f, -1.2f, true)]
    public void A_vehicle_part_collects_the_chip_the_robot_cannot_reach(int vehicle, float x, float y, bool collects)
    {
        using var run = BattleGame.Start(record: r => r.SetInt("VehicleNumber", vehicle), setup: BattleGame.Flat());
        run.Game.StepSeconds(0.5f);
        run.Shared.GameManager.playerWon = true;
        run.Game.StepSeconds(1.5f);
        var chip = run.Object("BigChip");
        var body = chip.GetComponent<Rigidbody>()!;
        body.GravityScale = 0f;

        for (var i = 0; i < 5; i++)
        {
            body.Velocity = Vector2.Zero;
            chip.Transform.Position = On(run, "PlayerVehicle", new Vector2(x, y));
            run.Game.Step();
        }

        Assert.Equal(collects, run.Shared.GameManager.playerGot);
        Assert.True(Vector2.Distance(chip.Transform.Position, run.Object("PlayerRobot").Transform.Position) > 2f, "the chip stays out of the robot's reach");
    }

    [Theory]
    [InlineData(Tags.chip, true)]
    [InlineData(Tags.bubula, false)]
    public void The_players_robot_takes_chips_that_reach_it_and_nothing_else(string tag, bool removed)
    {
        using var run = StillEnemy();
        // On the layer a chip's pick-up area has, which meets the player's robot.
        Box(run, tag, BattleLayers.ChipPickup, On(run, "PlayerRobot", new Vector2(0f, 0.7f)), trigger: true, floating: true);
        run.Game.Step(3);

        Assert.Equal(removed ? 0 : 1, run.Count("Thing"));
    }

    /// <summary>The gun vehicle (index 5) is not built yet, so the robot, which would sit on it, is held where it stands.</summary>
    [Theory]
    [InlineData(Tags.horn, BattleLayers.PlayerGear, true)]
    [InlineData(Tags.Bullet, BattleLayers.Ground, false)]
    public void The_enemy_shield_takes_the_players_shots(string tag, int layer, bool removed)
    {
        using var run = BattleGame.Start(record: r => r.SetInt("VehicleNumber", 5),
            setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f }));
        run.Component<Rigidbody>("PlayerRobot").BodyType = BodyType.Kinematic;
        run.Game.StepSeconds(0.5f);
        Assert.True(run.IsShown("EnemyShield"));

        Box(run, tag, layer, run.Object("EnemyShield").Transform.Position, floating: true);
        run.Game.Step(3);

        Assert.Equal(removed ? 0 : 1, run.Count("Thing"));
    }

    [Fact]
    public void The_players_robot_thuds_on_the_floor_only_the_first_time()
    {
        using var run = StillEnemy();

        Knock(run, "PlayerRobot");
        run.Game.Step(3);
        Assert.Single(run.Game.SoundLog, e => e.Source == "PlayerRobot" && e.Clip == Sounds.Floor.Name);

        run.Game.StepSeconds(1f);
        Knock(run, "PlayerRobot");
        run.Game.StepSeconds(0.5f);
        Assert.Single(run.Game.SoundLog, e => e.Source == "PlayerRobot" && e.Clip == Sounds.Floor.Name);
    }

    /// <summary>Enemy bullets at the robot's back, at its mask from behind, and at its shield from the front, below the weapon.</summary>
    [Theory]
    [InlineData("PlayerRobot", "PlayerRobot", -1.2f, 0.7f, true)]
    [InlineData("PlayerRobot", "PlayerRobot", -1.2f, 0.7f, false)]
    [InlineData("PlayerMask", "PlayerMask", -1.2f, 0f, true)]
    [InlineData("PlayerMask", "PlayerMask", -1.2f, 0f, false)]
    [InlineData("Robot0Shield", "PlayerRobot", 2f, 0.6f, true)]
    [InlineData("Robot0Shield", "PlayerRobot", 2f, 0.6f, false)]
    public void Enemy_bullets_sound_on_what_they_hit_only_while_the_battle_is_on(string source, string frame, float x, float y, bool battleOn)
    {
        using var run = StillEnemy();
        if (!battleOn)
        {
            run.Shared.GameManager.playerWon = true;
            run.Game.Step();
            Assert.False(run.Shared.GameManager.soundPlayable);
        }

        var before = Hits(run, source);
        EnemyBullet(run, On(run, frame, new Vector2(x, y)), new Vector2(x < 0f ? 12f : -12f, 0f));
        Assert.True(run.Game.StepUntil(() => run.Count("EnemyBullet") == 0, 60));

        Assert.Equal(battleOn ? before + 1 : before, Hits(run, source));
    }

    [Theory]
    [InlineData(nameof(GameManagerShared.playerWon))]
    [InlineData(nameof(GameManagerShared.playerGot))]
    [InlineData(nameof(GameManagerShared.playerlose))]
    public void The_mask_switches_sound_effects_off_once_the_battle_is_decided(string flag)
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat());
        run.Game.Step(2);
        var gm = run.Shared.GameManager;
        Assert.True(gm.soundPlayable);

        if (flag == nameof(GameManagerShared.playerWon)) gm.playerWon = true;
        else if (flag == nameof(GameManagerShared.playerGot)) gm.playerGot = true;
        else gm.playerlose = true;
        run.Game.Step();

        Assert.False(gm.soundPlayable);
    }

    /// <summary>A catcher area no level places yet (the water level's bubble catcher, the striking weapon's sound area), put beside the player.</summary>
    private static GameObject Area(BattleGame run, Vector2 at)
    {
        var area = run.Game.Scene.CreateObject("Area");
        area.Transform.Position = at;
        var box = area.AddComponent<BoxCollider>();
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        return area;
    }

    [Theory]
    [InlineData(Tags.bubula, true)]
    [InlineData(Tags.horn, false)]
    public void A_bubble_catcher_takes_only_bubbles(string tag, bool removed)
    {
        using var run = StillEnemy();
        var at = On(run, "PlayerVehicle", new Vector2(-6f, 4f));
        Area(run, at).AddComponent<BuBulaCol>();

        Box(run, tag, BattleLayers.Ground, at, floating: true);
        run.Game.Step(3);

        Assert.Equal(removed ? 0 : 1, run.Count("Thing"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_weapon_area_sounds_a_strike_while_the_battle_is_on(bool won, int sounds)
    {
        using var run = StillEnemy();
        run.Shared.GameManager.playerWon = won;
        var at = On(run, "PlayerVehicle", new Vector2(-6f, 4f));
        var area = Area(run, at);
        area.AddComponent<wEAPON4cOL>().Hit = Parts.Sound(area, Sounds.Hit);

        PlayerShot(run, at);
        run.Game.Step(3);

        Assert.Equal(sounds, Hits(run, "Area"));
    }
}

using ChipClash.Game.Audio;
using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.Scenes.Templates;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Combat;

/// <summary>Collecting the big chip, and the small contact handlers: chip and bubble catchers, the shield, mask sounds.</summary>
public sealed class ChipAndHandlerTests
{
    private static readonly Vector2 Away = new(-30f, 5f);

    [Theory]
    [InlineData("BlueRobot", true)]
    [InlineData("HighVehicle", true)]
    [InlineData("RedRobot", false)]
    [InlineData("horn", false)]
    public void The_player_collects_the_big_chip_with_the_robot_or_a_high_vehicle_part(string tag, bool collects)
    {
        using var s = CombatScene.Create(scene =>
        {
            CombatScene.Ground(scene);
            scene.Instantiate(new ChipTemplate().BuildBig, new Vector2(0f, 2f), 0f);
            CombatScene.Body(scene, "Toucher", tag, Away, new Vector2(1f, 1f));
        });
        s.Game.StepSeconds(1f);
        var chip = s.Object("BigChip");
        Assert.InRange(chip.Transform.Position.Y, 0.4f, 0.5f);
        Assert.False(s.Shared.GameManager.playerGot);

        s.Object("Toucher").Transform.Position = new Vector2(-1.5f, 1f);
        s.Game.Step(3);
        Assert.Equal(collects, s.Shared.GameManager.playerGot);
        Assert.Equal(!collects, chip.FindChild("BigChipBoard")!.Visual!.Visible);
    }

    [Theory]
    [InlineData("chip", "chip", true)]
    [InlineData("chip", "bubula", false)]
    [InlineData("bubula", "bubula", true)]
    [InlineData("bubula", "horn", false)]
    [InlineData("shield", "horn", true)]
    [InlineData("shield", "Bullet", false)]
    public void Catchers_remove_only_what_they_catch(string catcher, string tag, bool removed)
    {
        using var s = CombatScene.Create(scene =>
        {
            var area = CombatScene.Body(scene, "Catcher", "Untagged", Vector2.Zero, new Vector2(2f, 2f), trigger: catcher != "chip");
            if (catcher == "chip") area.AddComponent<destroyChip>();
            else if (catcher == "bubula") area.AddComponent<BuBulaCol>();
            else area.AddComponent<EnimyShield>();

            // A chip is caught by its own pick-up trigger; the other catchers are triggers themselves.
            CombatScene.Body(scene, "Thing", tag, Away, new Vector2(0.4f, 0.4f), trigger: catcher == "chip");
        });
        s.Game.Step(2);
        s.Object("Thing").Transform.Position = new Vector2(0.5f, 0f);
        s.Game.Step(3);
        Assert.Equal(removed ? 0 : 1, s.Count("Thing"));
    }

    [Fact]
    public void A_chip_catcher_thuds_on_the_floor_only_the_first_time()
    {
        using var s = CombatScene.Create(scene =>
        {
            CombatScene.Ground(scene);
            var robot = CombatScene.Body(scene, "Robot", "BlueRobot", new Vector2(0f, 1.5f), new Vector2(1f, 1f), gravity: 1f);
            robot.AddComponent<destroyChip>().floorCol = CombatScene.Sound(scene, "FloorCol", Sounds.Floor);
        });
        s.Game.StepSeconds(1f);
        Assert.Equal(1, s.Played("FloorCol"));
        s.Object("Robot").Transform.Position = new Vector2(0f, 3f);
        s.Game.StepSeconds(1.5f);
        Assert.Equal(1, s.Played("FloorCol"));
    }

    [Theory]
    [InlineData("destroyChip", true, 1)]
    [InlineData("destroyChip", false, 0)]
    [InlineData("mask", true, 1)]
    [InlineData("mask", false, 0)]
    [InlineData("shield", true, 1)]
    public void Enemy_bullets_sound_on_what_they_hit_only_while_sound_effects_are_on(string target, bool soundOn, int sounds)
    {
        using var s = CombatScene.Create(scene =>
        {
            var obj = CombatScene.Body(scene, "Target", "Mask", new Vector2(3f, 0f), new Vector2(1f, 2f), type: BodyType.Static);
            var hit = CombatScene.Sound(scene, "HitSound");
            if (target == "destroyChip")
            {
                obj.AddComponent<destroyChip>().bulletHit = hit;
                return;
            }

            var other = scene.CreateObject("Elsewhere");
            var sound = obj.AddComponent<MaskSound>();
            if (target == "mask") (sound.mask, sound.maskHit, sound.shield, sound.shieldHit) = (obj, hit, other, CombatScene.Sound(scene, "Wrong"));
            else (sound.shield, sound.shieldHit, sound.mask, sound.maskHit) = (obj, hit, other, CombatScene.Sound(scene, "Wrong"));
        });
        s.Shared.GameManager.soundPlayable = soundOn;
        s.Game.Step();
        s.Scene.Instantiate(new BulletTemplate { GravityScale = 0f }.Build, new Vector2(2f, 0f), 0f).GetComponent<Rigidbody>()!.Velocity = new Vector2(10f, 0f);
        s.Game.StepSeconds(0.3f);
        Assert.Equal(0, s.Count("EnemyBullet"));
        Assert.Equal(sounds, s.Played("HitSound"));
        Assert.Equal(0, s.Played("Wrong"));
    }

    [Theory]
    [InlineData("playerWon")]
    [InlineData("playerGot")]
    [InlineData("playerlose")]
    public void The_mask_switches_sound_effects_off_once_the_battle_is_decided(string flag)
    {
        using var s = CombatScene.Create(scene => scene.CreateObject("Mask", tag: "Mask").AddComponent<MaskSound>());
        s.Game.Step(2);
        Assert.True(s.Shared.GameManager.soundPlayable);
        var gm = s.Shared.GameManager;
        if (flag == "playerWon") gm.playerWon = true;
        else if (flag == "playerGot") gm.playerGot = true;
        else gm.playerlose = true;
        s.Game.Step();
        Assert.False(gm.soundPlayable);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_weapon_area_sounds_a_strike_while_the_battle_is_on(bool won, int sounds)
    {
        using var s = CombatScene.Create(scene =>
        {
            var area = CombatScene.Body(scene, "Area", "Untagged", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
            area.AddComponent<wEAPON4cOL>().Hit = CombatScene.Sound(scene, "HitSound");
            CombatScene.Body(scene, "Horn", "horn", Away, new Vector2(0.4f, 0.4f));
        });
        s.Shared.GameManager.playerWon = won;
        s.Game.Step(2);
        s.Object("Horn").Transform.Position = new Vector2(0.5f, 0f);
        s.Game.Step(3);
        Assert.Equal(sounds, s.Played("HitSound"));
    }
}

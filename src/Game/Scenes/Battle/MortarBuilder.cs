using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Scenes.Templates;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The mortar on the enemy truck's cab: a short barrel tilted back over the enemy robot, a glow over it that is the
/// charge's warning, the charge's whine and its heavy shell.
/// </summary>
public static class MortarBuilder
{
    private static readonly Vector2 Mount = new(1.7f, 1.25f);
    private static readonly Color GlowColour = new(1f, 0.3f, 0.15f, 0.85f);

    /// <summary>How far from the burst the robot's chest is safe (metres), and how wide the burst's flash is drawn.</summary>
    private const float BlastRadius = 1.6f;

    public static Mortar Build(Scene scene, PlayerSide player, EnemySide enemy)
    {
        var mount = scene.CreateObject("EnemyMortar", enemy.Vehicle);
        mount.Transform.LocalPosition = Mount;
        mount.Visual = Visual.Polygon([new(-0.35f, 0f), new(-0.55f, 0.5f), new(-0.25f, 0.62f), new(0.1f, 0f)], Palette.DarkMetal, layer: 7);
        var muzzle = scene.CreateObject("EnemyMortarMuzzle", mount);
        muzzle.Transform.LocalPosition = new Vector2(-0.4f, 0.7f);
        var glow = scene.CreateObject("EnemyMortarGlow", mount);
        glow.Transform.LocalPosition = new Vector2(-0.4f, 0.6f);
        glow.Visual = Visual.Circle(0.45f, GlowColour, layer: 19);

        var mortar = mount.AddComponent<Mortar>();
        mortar.target = player.Robot;
        mortar.muzzle = muzzle;
        mortar.glow = glow;
        mortar.charge = Parts.Sound(mount, Sounds.ShieldHum);
        mortar.charge.Pitch = 1.6f;
        // One burst template for every shell, made with the scene like the shells and the flash: a burst takes a
        // copy from the pool rather than building one mid-battle.
        Template burst = new FlashTemplate { Name = "MortarBurst", Radius = BlastRadius }.Build;
        mortar.Shell = s => Shell(s, player.Robot, mortar.aimHeight, burst);
        mortar.muzzleFlash = new FlashTemplate { Name = "MortarFlash" }.Build;
        scene.Prewarm(mortar.Shell, 2);
        scene.Prewarm(burst, 2);
        scene.Prewarm(mortar.muzzleFlash, 1);
        return mortar;
    }

    private static GameObject Shell(Scene scene, GameObject target, float chestHeight, Template burst)
    {
        var shell = scene.CreateObject("MortarShell", tag: Tags.Bullet);
        shell.Layer = BattleLayers.EnemyBullet;
        shell.Visual = Visual.Circle(0.26f, new Color(0.2f, 0.2f, 0.22f), layer: 20);
        var core = scene.CreateObject("MortarShellCore", shell);
        core.Visual = Visual.Circle(0.12f, GlowColour, layer: 21);
        var body = shell.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.IsBullet = true;
        shell.AddComponent<CircleCollider>().Radius = 0.22f;
        var end = shell.AddComponent<MortarShell>();
        end.target = target;
        end.chestHeight = chestHeight;
        end.blastRadius = BlastRadius;
        end.lite = burst;
        return shell;
    }
}

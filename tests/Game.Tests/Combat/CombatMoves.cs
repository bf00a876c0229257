using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Scenes.Templates;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Combat;

/// <summary>
/// What the combat tests do to a real battle: hold the enemy almost still so the two sides stay where the battle
/// starts them, strike the enemy robot with a player's shot, fire the enemy gun's own bullets, knock a robot onto the floor.
/// </summary>
internal static class CombatMoves
{
    /// <summary>A battle on the chosen vehicle and weapon, the player's robot held where it stands, the enemy crawling.</summary>
    public static BattleGame HeldRobot(int vehicle, int weapon)
    {
        var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", vehicle);
            r.SetInt("Weapon" + (vehicle + 1), weapon);
        }, setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));
        run.Component<Rigidbody>("PlayerRobot").BodyType = BodyType.Kinematic;
        run.Game.StepSeconds(1f);
        return run;
    }

    /// <summary>A player's gun shot (a "horn" part), floating where it is put.</summary>
    private static readonly Template PlayerShotTemplate = new BulletTemplate
    {
        Name = "PlayerShot",
        Tag = Tags.horn,
        Layer = BattleLayers.PlayerGear,
        EndsAtContact = false,
        GravityScale = 0f,
    }.Build;

    /// <summary>
    /// Level <paramref name="level"/> on a short flat track, its enemy crawling at 1 deg/s with a gun that fires once at
    /// the start and then not for a long while, run for a second so that first shot has landed.
    /// </summary>
    public static BattleGame StillEnemy(int level = 1, Action<MemoryRecord>? record = null, Func<LevelSettings, LevelSettings>? change = null)
    {
        var run = BattleGame.Start(level, record, setup: BattleGame.Flat(change: s =>
        {
            var still = s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f };
            return change?.Invoke(still) ?? still;
        }));
        run.Game.StepSeconds(1f);
        return run;
    }

    /// <summary>A point given in the named object's own frame (its position, turned with it).</summary>
    public static Vector2 On(BattleGame run, string name, Vector2 local) => run.Object(name).Transform.TransformPoint(local);

    /// <summary>Where a player's shot touches only the enemy robot's hit area: above its torso.</summary>
    public static Vector2 InHitArea(BattleGame run) => On(run, "EnemyRobot", new Vector2(0f, 1.7f));

    /// <summary>Where a player's shot strikes the enemy robot's torso.</summary>
    public static Vector2 OnTorso(BattleGame run) => On(run, "EnemyRobot", new Vector2(-0.4f, 0.7f));

    public static GameObject PlayerShot(BattleGame run, Vector2 at) => run.Game.Scene.Instantiate(PlayerShotTemplate, at, 0f);

    /// <summary>Takes an object far up out of everyone's way.</summary>
    public static void Away(GameObject obj) => obj.Transform.Position += new Vector2(0f, 40f);

    /// <summary>One of the enemy gun's own bullets, flying from <paramref name="at"/> with this velocity.</summary>
    public static GameObject EnemyBullet(BattleGame run, Vector2 at, Vector2 velocity)
    {
        var bullet = run.Game.Scene.Instantiate(run.Component<Cshoot>().Bullet, at, MathF.Atan2(velocity.Y, velocity.X) * 180f / MathF.PI);
        bullet.GetComponent<Rigidbody>()!.Velocity = velocity;
        return bullet;
    }

    /// <summary>Pushes the named robot down into the flat floor (at height 0); its seat pulls it back up at once.</summary>
    public static void Knock(BattleGame run, string robot)
    {
        var t = run.Object(robot).Transform;
        t.Position = new Vector2(t.Position.X, -0.3f);
    }

    /// <summary>The names of the enemy robot's nine weapon hit sounds.</summary>
    public static readonly HashSet<string> WeaponHits = [.. Enumerable.Range(0, Sounds.WeaponHitCount).Select(i => Sounds.WeaponHit(i).Name)];

    /// <summary>Weapon hit sounds the enemy robot has started (its nine weapon sounds all sit on it).</summary>
    public static int Hits(BattleGame run) => run.Game.SoundLog.Count(e => e.Source == "EnemyRobot" && WeaponHits.Contains(e.Clip));

    /// <summary>Plain hit sounds the named object has started.</summary>
    public static int Hits(BattleGame run, string source) => run.Game.SoundLog.Count(e => e.Source == source && e.Clip == Sounds.Hit.Name);
}

using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Templates;

/// <summary>
/// A bullet: a small, light, fast body with continuous collision and a bright glowing core. By default it is the
/// enemy's bullet (tag "Bullet", ending at its first contact with a flash); a player's bullet takes the tag "horn"
/// and <see cref="EndsAtContact"/> false, since its gun times its removal. Pass <see cref="Build"/> as the template.
/// </summary>
public sealed class BulletTemplate
{
    public string Name { get; init; } = "EnemyBullet";
    public string Tag { get; init; } = Tags.Bullet;
    public float Radius { get; init; } = 0.12f;

    /// <summary>kg; a gun's one-step push of F gives the bullet a speed of F · 0.02 / mass.</summary>
    public float Mass { get; init; } = 0.05f;

    /// <summary>Collision layer, so the scene can keep bullets from meeting their own side.</summary>
    public int Layer { get; init; }

    public float GravityScale { get; init; } = 1f;
    public Color Core { get; init; } = new(1f, 0.97f, 0.75f);
    public Color Glow { get; init; } = new(1f, 0.72f, 0.15f, 0.9f);

    /// <summary>Ends at the first contact (an enemy bullet); then <see cref="Flash"/> and <see cref="Lifetime"/> apply.</summary>
    public bool EndsAtContact { get; init; } = true;

    public Template Flash { get; init; } = new FlashTemplate().Build;
    public float Lifetime { get; init; } = 6f;

    public GameObject Build(Scene scene)
    {
        var bullet = scene.CreateObject(Name, tag: Tag);
        bullet.Layer = Layer;
        bullet.Visual = Visual.Circle(Radius * 1.9f, Glow, layer: 20);

        var body = bullet.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.IsBullet = true;
        body.GravityScale = GravityScale;
        body.AngularDrag = 5f;
        bullet.AddComponent<CircleCollider>().Radius = Radius;

        var core = scene.CreateObject(Name + "Core", bullet);
        core.Visual = new Visual
        {
            Shape = ShapeKind.Polygon,
            Points = Streak(Radius),
            Fill = Core,
            Outline = Color.White,
            OutlineWidth = Radius * 0.25f,
            Layer = 21,
        };

        if (!EndsAtContact) bullet.AddComponent<SpentBullet>();
        if (EndsAtContact)
        {
            var end = bullet.AddComponent<DestroyBullets>();
            end.lite = Flash;
            end.lifetime = Lifetime;
        }

        return bullet;
    }

    /// <summary>A teardrop pointing along +x, the way the bullet flies.</summary>
    private static Vector2[] Streak(float r) =>
    [
        new(r * 1.6f, 0f),
        new(r * 0.4f, r * 0.8f),
        new(-r * 0.9f, r * 0.5f),
        new(-r * 1.3f, 0f),
        new(-r * 0.9f, -r * 0.5f),
        new(r * 0.4f, -r * 0.8f),
    ];
}

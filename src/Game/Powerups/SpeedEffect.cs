using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Timing;

namespace ChipClash.Game.Powerups;

/// <summary>
/// Magic fuel: for 5 s the vehicles drive faster and harder (they read <c>Justing.magicFuelEnabled</c>), and a fresh
/// forward press on the ground throws stones up behind the back wheel. What else it does depends on the vehicle: the
/// builder adds the extras the vehicle's catalogue entry lists.
/// </summary>
public sealed class SpeedEffect : PowerupEffect
{
    /// <summary>Seconds a thrown stone flies.</summary>
    public const float StoneLife = 1.5f;

    /// <summary>
    /// The most stones out at once: one a tick while a forward press is fresh, and presses that follow each other keep
    /// it fresh, so for a whole stone's life. The pool made with the scene holds them all.
    /// </summary>
    public static readonly int MostStones = (int)MathF.Ceiling(StoneLife / GameTime.TickTime) + 1;
    private static readonly Vector2 StoneOffset = new(-0.3f, -0.35f);

    /// <summary>A stone thrown up behind the vehicle while magic fuel burns and the player drives on.</summary>
    public Template stone = null!;

    /// <summary>The chosen vehicle's back wheel, where the stones fly from.</summary>
    public GameObject backTyre = null!;

    /// <summary>The chosen vehicle's own extras, in the order they were added; most vehicles have one or none.</summary>
    public SpeedExtra[] extras = [];

    public override float Duration => 5f;

    public override void Started()
    {
        Shared.Justing.magicFuelEnabled = false;
        for (var i = 0; i < extras.Length; i++) extras[i].Started();
    }

    public override void Begin()
    {
        Shared.Justing.magicFuelEnabled = true;
        for (var i = 0; i < extras.Length; i++) extras[i].Begin();
    }

    public override void End()
    {
        for (var i = 0; i < extras.Length; i++) extras[i].End();
        Shared.Justing.magicFuelEnabled = false;
    }

    public override void Step(float now)
    {
        for (var i = 0; i < extras.Length; i++) extras[i].Step(now);
        var justing = Shared.Justing;
        if (justing.magicFuelEnabled && justing.ve1 && Shared.BackTyre.wheelCollidedFloor)
        {
            Destroy(Instantiate(stone, backTyre.Transform.Position + StoneOffset, 0f), StoneLife);
        }
    }
}

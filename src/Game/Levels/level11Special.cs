using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Levels;

/// <summary>On an area across the track of level 11: once the enemy vehicle has driven through, the ball is let go.</summary>
public sealed class level11Special : GameBehaviour
{
    /// <summary>The ball, hidden until it is let go; its body is made now so that letting it go builds nothing.</summary>
    public GameObject ball = null!;

    protected override void Awake()
    {
        ball.SetActive(false);
        ball.PrepareBodies();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == Tags.Vehicle2) ball.SetActive(true);
    }
}

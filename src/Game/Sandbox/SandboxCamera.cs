using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Sandbox;

/// <summary>Keeps the camera on a target, a little ahead of it, easing so the view does not jitter.</summary>
public sealed class SandboxCamera : GameBehaviour
{
    public GameObject Target = null!;
    public Vector2 Lead = new(3f, 1.5f);
    public float Sharpness = 6f;

    protected override void LateUpdate()
    {
        var goal = Target.Transform.Position + Lead;
        var t = 1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime);
        Transform.Position = Vector2.Lerp(Transform.Position, goal, t);
    }
}

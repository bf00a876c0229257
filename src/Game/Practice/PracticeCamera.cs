using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Practice;

/// <summary>The test drive's camera: it follows the driven vehicle a little ahead, easing after it every physics step.</summary>
public sealed class PracticeCamera : GameBehaviour
{
    private const float Ease = 0.15f;

    /// <summary>The driven vehicle's chassis.</summary>
    public GameObject vehicle = null!;

    /// <summary>The camera moved.</summary>
    public Camera view = null!;

    /// <summary>Where the camera looks from the chassis, and half the visible height.</summary>
    public Vector2 lead = new(3.2f, 0.8f);
    public float size = 5.5f;

    protected override void Start()
    {
        view.SmoothWithSteps = true;
        view.OrthographicSize = size;
        Transform.Position = vehicle.Transform.Position + lead;
    }

    protected override void FixedUpdate() =>
        Transform.Position = Vector2.Lerp(Transform.Position, vehicle.Transform.Position + lead, Ease);
}

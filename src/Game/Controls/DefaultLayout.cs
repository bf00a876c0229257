using System.Numerics;

namespace ChipClash.Game.Controls;

/// <summary>
/// Where the nine battle controls sit until the player moves them: fractions of the layout's reference frame, from its
/// origin across its width and height spans. The editor's reset, the battle's applier and the default placement all
/// use these values.
/// </summary>
public static class DefaultLayout
{
    /// <summary>The five power-up buttons, top to bottom down the left edge.</summary>
    public static readonly Vector2[] PowerUps =
    [
        new(0.05076897f, 0.87075f),
        new(0.05076897f, 0.7469028f),
        new(0.05076897f, 0.6236111f),
        new(0.05076897f, 0.4996528f),
        new(0.05076897f, 0.3753333f),
    ];

    public static readonly Vector2 Handle = new(0.1002596f, 0.1672361f);
    public static readonly Vector2 DriveBackward = new(0.7479501f, 0.1401389f);
    public static readonly Vector2 DriveForward = new(0.9030046f, 0.1401389f);
    public static readonly Vector2 Pause = new(0.5011081f, 0.08776391f);
}

using System.Numerics;

namespace ChipClash.Game.Controls;

/// <summary>
/// Where the handle and the drive buttons sit until the player moves them: fractions of the layout's reference
/// frame, from its origin across its width and height spans.
/// </summary>
public static class DefaultLayout
{
    public static readonly Vector2 Handle = new(0.1002596f, 0.1672361f);
    public static readonly Vector2 DriveBackward = new(0.7479501f, 0.1401389f);
    public static readonly Vector2 DriveForward = new(0.9030046f, 0.1401389f);

    /// <summary>The position of a control at <paramref name="fraction"/> of the frame with this origin and spans.</summary>
    public static Vector2 Position(Vector2 fraction, Vector2 origin, Vector2 span) => origin + fraction * span;

    /// <summary>The same, with the frame given by its three reference points (only x of the second and y of the third count).</summary>
    public static Vector2 Position(Vector2 fraction, Vector2 origin, Vector2 xPosition, Vector2 yPosition) =>
        Position(fraction, origin, new Vector2(xPosition.X - origin.X, yPosition.Y - origin.Y));
}

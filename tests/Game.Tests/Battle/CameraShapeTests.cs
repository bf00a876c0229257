/*
 * Checks that the camera keeps the player's chassis on screen in windows from very wide to taller
 * than broad. One test plays on a flat track and measures the chassis corners against the camera's
 * half extents, standing and after four seconds of driving. The other checks the half-height rule
 * alone, without a battle.
 */
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

/// <summary>Whatever the window's shape, the whole of the player's vehicle is in view, at rest and at speed.</summary>
public sealed class CameraShapeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(700, 900)]
    [InlineData(480, 270)]
    public void The_players_vehicle_stays_wholly_in_view(int width, int height)
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(300f));
        b.Game.Host.RawInput.CanvasAspect = width / (float)height;
        b.Game.StepSeconds(1f);
        AssertInView(b, width / (float)height, "at rest");
        b.Game.HoldKey(Key.Right).StepSeconds(4f);
        AssertInView(b, width / (float)height, "at speed");
    }

    [Fact]
    public void A_tall_window_sees_more_height_rather_than_less_width()
    {
        // Down to 16:9 the half height stays 5. In a narrower window it grows to hold the half
        // width at 5 × 16/9 = 8.89, so at 7:9 it is about 11.43.
        var camera = new Camera { OrthographicSize = 5f, KeepWidthDownTo = 16f / 9f };
        Assert.Equal(5f, camera.HalfHeight(16f / 9f));
        Assert.Equal(5f, camera.HalfHeight(21f / 9f));
        Assert.Equal(5f * 16f / 9f, camera.HalfHeight(7f / 9f) * 7f / 9f, 4);
    }

    private static void AssertInView(BattleGame b, float aspect, string when)
    {
        var camera = b.Component<Camera>("Main Camera");
        var centre = b.Object("Main Camera").Transform.Position;
        var halfHeight = camera.HalfHeight(aspect);
        var halfWidth = halfHeight * aspect;
        var chassis = b.Object("PlayerVehicle");
        foreach (var corner in chassis.GetComponent<PolygonCollider>()!.Points)
        {
            // The corner is taken to world space first, so the chassis's tilt at speed counts too.
            var d = chassis.Transform.TransformPoint(corner) - centre;
            Assert.True(MathF.Abs(d.X) < halfWidth && MathF.Abs(d.Y) < halfHeight,
                $"{when}: the chassis corner {d} from the view's centre is outside ±({halfWidth}, {halfHeight})");
        }
    }
}

/*
 * Checks the displays that follow the vehicles along the track: the progress bar, the far-ahead
 * marker and the camera. The first two tests pause the game and shift the vehicles by hand,
 * because these displays go on updating while paused and nothing else moves. The camera test lets
 * the battle run instead, since zoom and lead depend on speed.
 */
using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

public sealed class TrackHudTests
{
    [Fact]
    public void The_progress_bar_places_each_vehicle_between_the_bounds_as_it_is_between_start_and_end()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat());
        b.Game.Step();
        var start = b.Object("PlayerVehicle").Transform.Position.X;
        var end = b.Object("TrackEnd").Transform.Position.X;
        var left = b.Object("ProgressStart").Transform.LocalPosition.X;
        var right = b.Object("ProgressEnd").Transform.LocalPosition.X;
        var markerY = b.Object("ProgressPlayer").Transform.LocalPosition.Y;

        // Paused, so that nothing moves between placing the vehicles and reading the bar.
        b.Game.TapKey(Key.P);
        // Shifts are relative, so each is the target minus the present position. With a start at 0
        // and an end at 100 the player moves by 50, and its marker must stand halfway between the
        // bounds.
        b.Shift(BattleMoves.PlayerSide, new Vector2((start + end) / 2f - start, 0f));
        b.Shift(BattleMoves.EnemySide, new Vector2(end - b.Object("EnemyVehicle").Transform.Position.X, 0f));
        b.Game.Step();
        Assert.Equal(new Vector2((left + right) / 2f, markerY), b.Object("ProgressPlayer").Transform.LocalPosition);
        Assert.Equal(right, b.Object("ProgressEnemy").Transform.LocalPosition.X, 2);

        // Behind its start the marker leaves the bar.
        b.Shift(BattleMoves.PlayerSide, new Vector2(start - 5f - b.Object("PlayerVehicle").Transform.Position.X, 0f));
        b.Game.Step();
        Assert.True(b.Object("ProgressPlayer").Transform.LocalPosition.X < left);
    }

    /// <summary>
    /// At exactly 23 the marker keeps the state it had: it appears above 23, as at 24, and goes
    /// below it, as at 22. The two rows at 23 therefore differ only in what was shown before.
    /// </summary>
    [Theory]
    // enemy's lead over the camera, marker shown before, shown after
    [InlineData(24f, false, true)]
    [InlineData(22f, true, false)]
    [InlineData(23f, true, true)]
    [InlineData(23f, false, false)]
    public void The_far_ahead_marker_shows_while_the_enemy_is_more_than_23_units_ahead(float lead, bool before, bool after)
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat());
        b.Game.Step(10);
        // Paused: the camera and the vehicles keep still while the marker is still checked every frame.
        b.Game.TapKey(Key.P);
        var cameraX = b.Object("Main Camera").Transform.Position.X;
        void EnemyAt(float x) => b.Shift(BattleMoves.EnemySide, new Vector2(x - b.Object("EnemyVehicle").Transform.Position.X, 0f));

        // A lead of 30 or 0 lies well clear of the threshold and brings about the wanted earlier
        // state, which is checked before the real lead is applied.
        EnemyAt(cameraX + (before ? 30f : 0f));
        b.Game.Step();
        Assert.Equal(before, b.Object("FarAhead").ActiveSelf);

        EnemyAt(cameraX + lead);
        b.Game.Step();
        Assert.Equal(after, b.Object("FarAhead").ActiveSelf);
    }

    [Fact]
    public void The_camera_sits_beside_the_vehicle_at_rest_and_zooms_out_and_leads_as_it_speeds_up()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(300f));
        var camera = b.Component<Camera>("Main Camera");
        var follow = b.Component<CameraFollow>("Main Camera");
        var vehicle = b.Object("PlayerVehicle").Transform;
        // Gives the vehicle time to settle on its wheels, so that lead and zoom are close to zero.
        b.Game.StepSeconds(3f);
        Assert.Equal(5f, camera.OrthographicSize, 1);
        // The camera moves before each physics step, so it trails the slowly settling vehicle by at most one step.
        var gap = b.Object("Main Camera").Transform.Position - (vehicle.Position + new Vector2(3.23f, 0.22f) + follow.Lead);
        Assert.True(gap.Length() < 0.01f, $"the camera is {gap} off its place");
        Assert.InRange(follow.Lead.Length(), 0f, 0.1f);

        b.Game.HoldKey(Key.Right).StepSeconds(4f);
        Assert.True(camera.OrthographicSize > 5.3f, $"zoomed out to {camera.OrthographicSize}");
        Assert.True(follow.Lead.X > 0.5f && follow.Lead.Y > 0.3f, $"leads by {follow.Lead}");
        // The size is the resting 5 plus the zoom, so the two must agree closely even while the
        // vehicle is still gaining speed.
        Assert.Equal(5f + follow.Zoom, camera.OrthographicSize, 4);
    }
}

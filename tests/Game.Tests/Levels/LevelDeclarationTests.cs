/*
 * Checks that a level's gimmicks are built from its declared rules and that its track must offer
 * the place each one needs. The shipped levels go through LevelGimmicks.Check directly. The
 * failure cases start a battle on a track or with rules that do not fit and read the
 * ContentException that stops the load. The last tests cover the near mountains, both their drift
 * and the declaration that brings them in.
 */
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Levels;

/// <summary>Each level's gimmicks come from its declaration, need their place in the track, and the near mountains drift.</summary>
public sealed class LevelDeclarationTests
{
    [Fact]
    public void Every_shipped_level_has_the_places_its_gimmicks_need()
    {
        for (var level = 1; level <= LevelTable.MaxLevel; level++) LevelGimmicks.Check(BattleSetup.For(level));
    }

    [Theory]
    [InlineData(9, "Water", "Pool")]
    [InlineData(10, "Cart", "Site")]
    [InlineData(24, "TurningCross", "Site")]
    public void A_gimmick_whose_track_lacks_its_place_fails_the_load_naming_level_and_feature(int level, string gimmick, string feature)
    {
        // With() gives a track with no features at all. The load may wrap its error, so ThrowsAny
        // accepts any type and GetBaseException digs out the ContentException.
        var error = Assert.ThrowsAny<Exception>(() => BattleGame.Start(level, setup: GimmickTracks.With()));
        var content = Assert.IsType<ContentException>(error.GetBaseException());
        Assert.Contains($"level {level}", content.Message);
        Assert.Contains(gimmick, content.Message);
        Assert.Contains(feature, content.Message);
    }

    [Fact]
    public void Two_mechanisms_at_one_site_fail_the_load()
    {
        // The pattern "is var s" matches anything and only names the setup so that its nested
        // rules can be copied with two gimmicks. The track has one site, which both would claim.
        var error = Assert.ThrowsAny<Exception>(() => BattleGame.Start(11, setup: level => GimmickTracks.With(GimmickTracks.Site())(level) is var s
            ? s with { Settings = s.Settings with { Rules = s.Settings.Rules with { Gimmicks = [Gimmick.Ball, Gimmick.Cart] } } }
            : s));
        Assert.Contains("Ball and Cart", Assert.IsType<ContentException>(error.GetBaseException()).Message);
    }

    [Fact]
    public void A_pool_too_shallow_for_the_water_fails_the_load()
    {
        // The pool is present, so the failure must concern its depth: 1 here against 3.8 in
        // GimmickTracks.Pool.
        var puddle = new TrackFeature(TrackFeatureKind.Pool, 40f, 60f, 1f);
        var error = Assert.ThrowsAny<Exception>(() => BattleGame.Start(9, setup: GimmickTracks.With(puddle)));
        Assert.Contains("deep", Assert.IsType<ContentException>(error.GetBaseException()).Message);
    }

    [Theory]
    [InlineData(270f, false)]
    [InlineData(285f, true)]
    public void The_near_mountains_drift_at_a_fifth_of_the_vehicles_speed_once_it_is_past_their_mark(float x, bool drifts)
    {
        using var run = BattleGame.Start(2, setup: GimmickTracks.With());
        run.Game.Step();
        var vehicle = run.Component<Rigidbody>("PlayerVehicle");
        // The shift is the distance still missing, so the vehicle lands on x. The mark lies
        // between the two rows, 270 and 285.
        run.Shift(BattleMoves.PlayerSide, new Vector2(x - vehicle.Position.X, 0f));
        run.Game.Step();
        vehicle.Velocity = new Vector2(8f, 1f);
        run.Game.Step();

        var mountains = run.Component<Rigidbody>("NearMount").Velocity;
        // The vehicle's velocity is read after the step, since the step may change the 8 and 1 set
        // above. Unchanged, they would give the mountains 1.6 and 0.2.
        if (drifts) Assert.Equal(vehicle.Velocity / 5f, mountains);
        else Assert.Equal(Vector2.Zero, mountains);
    }

    [Fact]
    public void Only_a_level_that_declares_them_has_drifting_mountains()
    {
        using var third = BattleGame.Start(3, setup: GimmickTracks.With());
        Assert.Null(third.Game.Find("NearMount"));
        // Same level as above, with only the declared gimmicks replaced, so the mountains come
        // from the declaration and not from the level number.
        using var declared = BattleGame.Start(3, setup: level => GimmickTracks.With()(level) is var s
            ? s with { Settings = s.Settings with { Rules = s.Settings.Rules with { Gimmicks = [Gimmick.DriftingMountains] } } }
            : s);
        Assert.NotNull(declared.Game.Find("NearMount"));
    }
}

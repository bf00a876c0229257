using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Battle;

public sealed class TrackHudTests
{
    [Fact]
    public void The_progress_bar_places_each_vehicle_between_the_bounds_as_it_is_between_start_and_end()
    {
        using var game = Game(scene =>
        {
            var player = scene.CreateObject("Player");
            player.Transform.Position = new Vector2(10f, 1f);
            var enemy = scene.CreateObject("Enemy");
            enemy.Transform.Position = new Vector2(30f, 1f);
            var end = scene.CreateObject("End");
            end.Transform.Position = new Vector2(110f, 0f);

            var bar = scene.CreateObject("Bar");
            bar.Transform.LocalPosition = new Vector2(960f, 1000f);
            var left = scene.CreateObject("Left", bar);
            left.Transform.LocalPosition = new Vector2(-300f, 0f);
            var right = scene.CreateObject("Right", bar);
            right.Transform.LocalPosition = new Vector2(300f, 0f);
            var playerMark = scene.CreateObject("PlayerMark", bar);
            playerMark.Transform.LocalPosition = new Vector2(0f, 12f);
            var enemyMark = scene.CreateObject("EnemyMark", bar);

            var progress = bar.AddComponent<Calculations>();
            progress.Vehicle[2] = player;
            progress.vehicle2 = enemy;
            progress.end = end;
            (progress.leftBound, progress.rightBound) = (left, right);
            (progress.player, progress.enimy) = (playerMark, enemyMark);
        }, record => record.SetInt("VehicleNumber", 2));
        game.Step();

        game.Find("Player")!.Transform.Position = new Vector2(60f, 3f);
        game.Find("Enemy")!.Transform.Position = new Vector2(85f, 3f);
        game.Step();
        Assert.Equal(new Vector2(0f, 12f), game.Find("PlayerMark")!.Transform.LocalPosition);
        Assert.Equal(150f, game.Find("EnemyMark")!.Transform.LocalPosition.X, 3);

        game.Find("Player")!.Transform.Position = new Vector2(0f, 1f);
        game.Step();
        Assert.Equal(-360f, game.Find("PlayerMark")!.Transform.LocalPosition.X, 3);
    }

    [Theory]
    // enemy's lead over the camera, marker shown before, shown after
    [InlineData(24f, false, true)]
    [InlineData(22f, true, false)]
    [InlineData(23f, true, true)]
    [InlineData(23f, false, false)]
    public void The_far_ahead_marker_shows_while_the_enemy_is_more_than_23_units_ahead(float lead, bool before, bool after)
    {
        using var game = Game(scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector2(5f, 2f);
            var enemy = scene.CreateObject("Enemy");
            var marker = scene.CreateObject("adarake");
            var follow = camera.AddComponent<CameraFollow>();
            follow.Vehicle2 = enemy;
            follow.adarake = marker;
        });
        var enemy = game.Find("Enemy")!;
        var marker = game.Find("adarake")!;
        enemy.Transform.Position = new Vector2(5f + (before ? 30f : 0f), 0f);
        game.Step();
        Assert.Equal(before, marker.ActiveSelf);

        enemy.Transform.Position = new Vector2(5f + lead, 0f);
        game.Step();
        Assert.Equal(after, marker.ActiveSelf);
    }

    private static HeadlessGame Game(Action<Scene> build, Action<MemoryRecord>? record = null)
    {
        var memory = new MemoryRecord();
        record?.Invoke(memory);
        var scenes = new SceneRegistry().Add("Track", build);
        return HeadlessGame.Create(new GameDefinition(scenes, "Track", static () => new SharedState(), new BuildSettings()),
            new HostOptions { Record = memory });
    }
}

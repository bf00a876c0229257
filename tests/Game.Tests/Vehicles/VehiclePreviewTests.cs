/*
 * Builds vehicles in a bare one-scene game to show that the builder depends on no battle objects.
 * The scene callback stores the built parts in a captured local, which the assertions read after
 * the game has stepped. One test covers valid choices held in place, the other the fallback for
 * choices out of range.
 */
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>The vehicle builder a garage uses to show a vehicle: it needs no battle around it.</summary>
public sealed class VehiclePreviewTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 1)]
    [InlineData(4, 0, 2)]
    [InlineData(5, 1, 3)]
    [InlineData(6, 2, 2)]
    public void A_held_vehicle_stands_where_it_was_built_in_a_scene_without_a_battle(int vehicle, int colour, int step)
    {
        VehicleParts? parts = null;
        var at = new Vector2(3f, 2f);
        var scenes = new SceneRegistry().Add("Preview", scene =>
        {
            parts = VehicleBuilder.Build(scene, vehicle, colour, step, at);
            // Holding is what the exact position check below relies on: after a full second of
            // simulation the chassis must not have dropped or drifted at all.
            parts.Hold();
        });
        using var game = HeadlessGame.Create(new GameDefinition(scenes, "Preview", static () => new SharedState(), ChipClashGame.Settings), new HostOptions());
        game.StepSeconds(1f);

        Assert.Equal(at, parts!.Chassis.Transform.Position);
        Assert.Equal(VehicleCatalogue.Default.Vehicles[vehicle].Weapons[step - 1].Name, parts.Weapon.Name);
        Assert.True(parts.Weapon.ActiveInHierarchy && parts.Handle.ActiveInHierarchy);
        // Collects the indices of the active robots, so it fails if the chosen colour is hidden
        // and also if a second one is showing.
        Assert.Equal([colour], Enumerable.Range(0, 4).Where(c => parts.ColourRobots[c].ActiveInHierarchy));
    }

    [Theory]
    [InlineData(9, 7, 0)]
    [InlineData(-1, -1, 4)]
    public void A_choice_out_of_range_shows_the_buggy_the_blue_robot_and_the_first_weapon(int vehicle, int colour, int step)
    {
        VehicleParts? parts = null;
        // The rows miss on both sides: vehicle 9 and -1, colour 7 and -1, weapon step 0 and 4,
        // where valid steps run from 1 to 3. Each choice falls back to its first entry instead of
        // throwing.
        var scenes = new SceneRegistry().Add("Preview", scene => parts = VehicleBuilder.Build(scene, vehicle, colour, step, Vector2.Zero));
        using var game = HeadlessGame.Create(new GameDefinition(scenes, "Preview", static () => new SharedState(), ChipClashGame.Settings), new HostOptions());
        game.Step();

        Assert.Equal((0, "Spear"), (parts!.VehicleIndex, parts.Weapon.Name));
        Assert.True(parts.ColourRobots[0].ActiveInHierarchy);
    }
}

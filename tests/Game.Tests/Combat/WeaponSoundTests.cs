/*
 * Checks which clips reach the sound log when the player's weapon strikes or spins. Each test
 * starts a battle with HeldRobot for a chosen vehicle and weapon, places a shot where a strike is
 * needed, steps three times and filters the log by the object that made the sound. Source names
 * matter: strikes are logged under EnemyRobot, the whirr under PlayerVehicle and the clang under
 * EnemyArmour.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;
using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Combat;

/// <summary>What the player hears when a weapon strikes: a sound per weapon kind, the spinner's whirr, its clang on the enemy's truck.</summary>
public sealed class WeaponSoundTests
{

    /// <summary>The clip each weapon of vehicle indexes 0 to 4 strikes with, as the sound table lays them out.</summary>
    public static TheoryData<int, int, string> Struck()
    {
        var data = new TheoryData<int, int, string>();
        // The order matters, because the last number of each row below is an index into this list:
        // (4, 1, 8) becomes vehicle 4, weapon 1, "grind-tyre".
        string[] names = ["hit-clank", "hit-claw", "hit-drill", "hit-pickaxe", "hit-mallet", "hit-club", "grind-blade", "hit-star", "grind-tyre"];
        (int Vehicle, int Weapon, int Sound)[] table =
        [
            (0, 1, 0), (0, 2, 0), (0, 3, 0), (1, 1, 0), (1, 2, 0), (1, 3, 0),
            (2, 1, 1), (2, 2, 2), (2, 3, 3),
            (3, 1, 4), (3, 2, 5), (3, 3, 5),
            (4, 1, 8), (4, 2, 6), (4, 3, 7),
        ];
        foreach (var (vehicle, weapon, sound) in table) data.Add(vehicle, weapon, names[sound]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Struck))]
    public void A_strike_on_the_enemy_robot_sounds_the_clip_of_the_players_vehicle_and_weapon(int vehicle, int weapon, string clip)
    {
        using var run = HeldRobot(vehicle, weapon);

        PlayerShot(run, OnTorso(run));
        run.Game.Step(3);

        // Other sounds of the robot are left out by the WeaponHits filter. Comparing the whole
        // list also makes a clip that sounds twice fail.
        var heard = run.Game.SoundLog.Where(e => e.Source == "EnemyRobot" && WeaponHits.Contains(e.Clip)).Select(e => e.Clip).ToList();
        Assert.Equal([clip], heard);
    }

    [Theory]
    [InlineData(1, "whirr-tyre")]
    [InlineData(2, "whirr-blade")]
    [InlineData(3, "whirr-star")]
    public void A_spinning_weapon_whirrs_while_it_spins(int weapon, string clip)
    {
        using var run = HeldRobot(vehicle: 4, weapon);

        // No shot is placed and no step taken here: the whirr is already in the log once HeldRobot
        // returns.
        var whirr = Assert.Single(run.Game.SoundLog, e => e.Source == "PlayerVehicle" && e.Clip.StartsWith("whirr-", StringComparison.Ordinal));
        Assert.Equal(clip, whirr.Clip);
        Assert.DoesNotContain(run.Game.SoundLog, e => e.Source == "PlayerVehicle" && e.Clip == Sounds.Engine.Name);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_spinners_weapon_clangs_on_the_enemys_truck_while_the_battle_is_on(bool won, int clangs)
    {
        using var run = HeldRobot(vehicle: 4, weapon: 2);
        // Set after the battle is built but before the shot, so the strike itself meets a finished
        // battle.
        run.Shared.GameManager.playerWon = won;

        PlayerShot(run, On(run, "EnemyVehicle", new(1.2f, 0f)));
        run.Game.Step(3);

        Assert.Equal(clangs, run.Game.SoundLog.Count(e => e.Source == "EnemyArmour" && e.Clip == Sounds.ArmourHit.Name));
    }

    [Fact]
    public void Only_a_player_with_spinning_weapons_has_the_trucks_armour_listening()
    {
        using var buggy = HeldRobot(vehicle: 0, weapon: 1);
        using var spinner = HeldRobot(vehicle: 4, weapon: 1);

        // The listener is tied to the player's vehicle: the buggy's battle has no EnemyArmour
        // object at all, while the spinner's has one carrying the component.
        Assert.Equal(0, buggy.Count("EnemyArmour"));
        Assert.NotNull(spinner.Component<wEAPON4cOL>("EnemyArmour"));
    }
}

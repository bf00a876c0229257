/*
 * Plays real battles and checks what a contact with the enemy robot sets off. A test starts a run
 * with StillEnemy or HeldRobot, puts a shot or a knock on the robot, steps the game so that the
 * contact is handled, then reads the shared collided flag, the sound log or the scene objects.
 * Everything is measured in game time, so a result depends on the steps taken before it. Where
 * silence is expected, most tests first wait for the window to open, which proves that the strike
 * landed.
 */
using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy robot's contact handler in the battle: the hit window, the hit sound of each weapon, the flames and the floor thud.</summary>
public sealed class HitWindowTests
{
    /// <summary>
    /// The flag lives in the battle's shared state, so tests can poll it between steps without
    /// reaching into the contact handler.
    /// </summary>
    private static bool WindowOpen(BattleGame run) => run.Shared.ColaRoboVehicle.collided;

    private static float Now(BattleGame run) => run.Game.Services.Time.Time;

    [Fact]
    public void A_second_strike_during_an_open_window_does_not_lengthen_it()
    {
        using var run = StillEnemy();
        Assert.False(WindowOpen(run));

        PlayerShot(run, InHitArea(run));
        Assert.True(run.Game.StepUntil(() => WindowOpen(run), 10), "the first strike opens the window");
        var opened = Now(run);

        // Half a second in, the window is still open, so the next shot lands inside it.
        run.Game.StepSeconds(0.5f);
        PlayerShot(run, InHitArea(run) + new Vector2(0.3f, 0f));
        run.Game.Step(3);
        Assert.Equal(2, Hits(run));
        Assert.True(WindowOpen(run));

        Assert.True(run.Game.StepUntil(() => !WindowOpen(run), 120), "the window closes");
        // The window lasts about one second from the first strike. Had the second strike restarted
        // it, closing would come near 0.5 + 1 = 1.5 seconds, well outside this range.
        Assert.InRange(Now(run) - opened, 0.98f, 1.04f);

        // The second strike's own second ends later and finds the window already shut.
        run.Game.StepSeconds(0.7f);
        Assert.False(WindowOpen(run));
    }

    [Fact]
    public void A_pause_holds_an_open_window_open()
    {
        using var run = StillEnemy();
        PlayerShot(run, InHitArea(run));
        Assert.True(run.Game.StepUntil(() => WindowOpen(run), 10));

        // The same key pauses and resumes. At time scale 0 the three seconds stepped below, three
        // times the window's length, must not count towards its closing.
        run.Game.TapKey(Key.P);
        Assert.Equal(0f, run.TimeScale);
        run.Game.StepSeconds(3f);
        Assert.True(WindowOpen(run));

        run.Game.TapKey(Key.P);
        run.Game.StepSeconds(1.1f);
        Assert.False(WindowOpen(run));
    }

    [Fact]
    public void A_strike_after_the_win_still_opens_the_window_but_makes_no_sound()
    {
        using var run = StillEnemy();
        // Set before the shot, so that the strike is handled with the battle already won.
        run.Shared.GameManager.playerWon = true;

        PlayerShot(run, OnTorso(run));
        Assert.True(run.Game.StepUntil(() => WindowOpen(run), 10));
        run.Game.Step(3);

        Assert.Equal(0, Hits(run));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_buggys_weapon_plays_one_hit_sound_whether_it_reaches_the_area_or_the_torso(bool torso)
    {
        using var run = StillEnemy(record: r => r.SetInt("Weapon1", 2));

        PlayerShot(run, torso ? OnTorso(run) : InHitArea(run));
        Assert.True(run.Game.StepUntil(() => WindowOpen(run), 10));
        // The extra steps give a second sound time to reach the log, so a strike counted twice
        // would fail the test.
        run.Game.Step(3);

        Assert.Equal(1, Hits(run));
    }

    /// <summary>
    /// The expected index is a place in the robot's weaponSounds, and -1 means no sound. The
    /// touching flag works in opposite ways for two vehicles: vehicle 2 with weapon 1 gives -1
    /// without it and 1 with it, while vehicle 3 with weapon 1 gives 4 without it and -1 with it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(0, 3, true, -1)]
    [InlineData(1, 2, false, 0)]
    [InlineData(2, 1, false, -1)]
    [InlineData(2, 1, true, 1)]
    [InlineData(2, 3, true, 3)]
    [InlineData(2, 0, true, -1)]
    [InlineData(3, 1, false, 4)]
    [InlineData(3, 2, false, 5)]
    [InlineData(3, 3, false, 5)]
    [InlineData(3, 1, true, -1)]
    [InlineData(4, 1, false, 8)]
    [InlineData(4, 2, false, 6)]
    [InlineData(4, 3, false, 7)]
    [InlineData(5, 1, true, -1)]
    [InlineData(6, 1, false, -1)]
    public void Each_vehicle_and_weapon_has_its_own_hit_sound(int vehicle, int weapon, bool touching, int sound)
    {
        Assert.Equal(sound, Col.HitSoundIndex(ChipClash.Game.Content.VehicleCatalogue.Default, vehicle, weapon, touching));
    }

    /// <summary>Vehicle index 2 is not built yet, so the robot, which would sit on it, is held where it stands.</summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    public void The_third_vehicles_weapons_sound_only_on_the_torso_and_only_while_the_battle_is_on(bool torso, bool won, int hits)
    {
        using var run = HeldRobot(vehicle: 2, weapon: 2);
        run.Shared.GameManager.playerWon = won;

        PlayerShot(run, torso ? OnTorso(run) : InHitArea(run));
        // The window has to open in all three cases, so a count of 0 below means a silent strike
        // and not a missed one.
        Assert.True(run.Game.StepUntil(() => WindowOpen(run), 10));
        run.Game.Step(3);

        Assert.Equal(hits, Hits(run));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void Against_the_gun_vehicle_the_robots_seat_keeps_its_anchor_as_built(int vehicle, bool refitted)
    {
        using var run = HeldRobot(vehicle, weapon: 1);

        Assert.Equal(refitted, run.Component<Col>().rg.AutoConfigureConnectedAnchor);
    }

    /// <summary>Vehicle index 4 with its flaming saw.</summary>
    [Fact]
    public void A_flaming_saw_loops_its_sound_and_fire_while_it_touches_and_falls_silent_on_pause()
    {
        using var run = HeldRobot(vehicle: 4, weapon: 1);
        var col = run.Component<Col>();
        var fire = run.Component<FireEffect>("EnemyFire");
        // Index 8 is what HitSoundIndex gives for vehicle 4 with weapon 1.
        var saw = col.weaponSounds[8];

        var shot = PlayerShot(run, InHitArea(run));
        run.Game.Step(3);
        Assert.True(saw.IsPlaying);
        Assert.True(saw.Loop);
        Assert.True(fire.Burning);
        Assert.True(run.Object("EnemyFlame1").Visual!.Visible);
        Assert.Equal(1, Hits(run));

        // The shot is moved rather than removed, so the same object can end the contact here and
        // begin a new one below.
        Away(shot);
        run.Game.Step(3);
        Assert.False(saw.IsPlaying);
        Assert.False(fire.Burning);
        Assert.False(run.Object("EnemyFlame1").Visual!.Visible);

        shot.Transform.Position = InHitArea(run);
        run.Game.Step(3);
        Assert.True(saw.IsPlaying);
        // The shot still rests on the hit area, so the silence comes from the pause and not from
        // the end of the contact.
        run.Game.TapKey(Key.P);
        Assert.False(saw.IsPlaying);
    }

    [Fact]
    public void The_robot_thuds_on_the_floor_only_the_first_time()
    {
        using var run = StillEnemy();

        Knock(run, "EnemyRobot");
        run.Game.Step(3);
        Assert.True(run.Shared.FloorColllision.RedrobotCollidedFloor);
        Assert.Single(run.Game.SoundLog, e => e.Source == "EnemyRobot" && e.Clip == Sounds.Floor.Name);

        run.Game.StepSeconds(1f);
        // The log keeps the first thud, so finding a single entry after this knock shows that it
        // added none.
        Knock(run, "EnemyRobot");
        run.Game.StepSeconds(0.5f);
        Assert.Single(run.Game.SoundLog, e => e.Source == "EnemyRobot" && e.Clip == Sounds.Floor.Name);
    }
}

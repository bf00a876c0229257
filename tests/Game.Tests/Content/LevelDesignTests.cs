/*
 * Checks the level table as data, without starting a battle: tracks come from Tracks.For, figures
 * and looks straight from LevelTable.Default. The tests go from the ground a vehicle drives on,
 * through the places for pools, pits and sites, to the growth in difficulty and the differences in
 * scenery. AsksMore holds the rule for "harder" and Distance the rule for "another sky", so a
 * change to either shifts what whole groups of levels must satisfy. The last theory turns to the
 * LevelTable constructor and expects it to refuse a spoilt colour.
 */
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Content;

/// <summary>
/// The thirty level designs: each track drivable from start to home, with its mechanisms' places where they belong,
/// each level asking a little more than the one before, and each band of levels looking like no other.
/// </summary>
public sealed class LevelDesignTests
{
    /// <summary>The steepest rise a vehicle is asked to climb (about 29 degrees).</summary>
    private const float SteepestClimb = 0.55f;

    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, LevelTable.MaxLevel)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_track_can_be_driven_from_the_start_to_the_enemy_home(int level)
    {
        var settings = LevelTable.Default.Get(level);
        var track = Tracks.For(settings);
        // Sorting by start lets the loop compare neighbours only: when each feature ends before
        // the next begins, no two can overlap. It also makes features[0] the one nearest the
        // start.
        var features = track.Features.OrderBy(f => f.Start).ToArray();

        Assert.NotEmpty(features);
        Assert.True(features[0].Start >= Tracks.RunUp, $"level {level}: the first feature starts at {features[0].Start}, inside the run-up");
        var homeStretch = BattleScene.PlayerStartX + settings.TrackLength - Tracks.HomeStretch;
        for (var i = 0; i < features.Length; i++)
        {
            var f = features[i];
            // A NaN length fails here too, since NaN > 0 is false; the height needs IsFinite
            // because it has no bound of its own.
            Assert.True(f.Length > 0f && float.IsFinite(f.Height), $"level {level}: {f} has no length or a bad height");
            Assert.True(f.Start + f.Length <= homeStretch, $"level {level}: {f} reaches into the flat stretch before the enemy's home");
            if (i > 0) Assert.True(features[i - 1].Start + features[i - 1].Length <= f.Start, $"level {level}: {features[i - 1]} overlaps {f}");
        }

        // Walls of pools and pits are driven over, not up (a pool floats its vehicles, a pit is jumped); every other rise
        // on the way home is one a vehicle can take.
        var holes = features.Where(f => f.Kind is TrackFeatureKind.Pool or TrackFeatureKind.Pit).ToArray();
        // The walk stops half a metre before the end, so that the sample at x + 0.5 still lies on
        // the track.
        for (var x = track.StartX; x < track.EndX - 0.5f; x += 0.5f)
        {
            // The skipped range begins half a metre before the hole because the step measured from
            // there already reaches into it.
            if (holes.Any(h => x >= h.Start - 0.5f && x <= h.Start + h.Length)) continue;
            // Only climbing is limited: a drop gives a negative rise and passes. A half-metre step
            // may gain at most 0.275 m, which is 0.55 per metre.
            var rise = (track.HeightAt(x + 0.5f) - track.HeightAt(x)) / 0.5f;
            Assert.True(rise <= SteepestClimb, $"level {level}: the ground rises {rise:0.00} per metre at x {x}");
        }

        // The start, the loss zone and the home stand on level ground.
        foreach (var x in new[] { BattleScene.PlayerStartX, BattleScene.PlayerStartX + BattleScene.EnemyLeadX, track.EndX - 24f, track.EndX - 8f })
        {
            // Compares the ground 2 m before and 2 m after the spot; over those 4 m it may differ
            // by a centimetre.
            Assert.InRange(track.HeightAt(x + 2f) - track.HeightAt(x - 2f), -0.01f, 0.01f);
        }
    }

    [Fact]
    public void The_mechanisms_of_the_levels_have_their_places_on_the_tracks()
    {
        var pool = Tracks.For(LevelTable.Default.Get(9)).FirstOf(TrackFeatureKind.Pool);
        Assert.NotNull(pool);
        Assert.True(pool.Value.Length >= 30f && pool.Value.Height >= 2.5f, $"level 9's pool {pool} is too small for its water");
        // Measured at the pool's far edge, so the whole pool has to lie in the first half of the
        // track.
        Assert.True(pool.Value.Start + pool.Value.Length < BattleScene.PlayerStartX + LevelTable.Default.Get(9).TrackLength / 2f, "level 9's pool lies beyond mid-track");

        foreach (var level in new[] { 10, 11, 15, 16, 24 })
        {
            var track = Tracks.For(LevelTable.Default.Get(level));
            var site = track.FirstOf(TrackFeatureKind.Site);
            // The pattern fails for a missing site as well as a short one, so site.Value has a
            // value in the lines below.
            Assert.True(site is { Length: >= 20f }, $"level {level} has no site of at least 20 m for its mechanism");
            // One sample per metre from the site's start: a 20 m site gives 21 heights, both edges
            // included.
            var ground = Enumerable.Range(0, (int)site.Value.Length + 1).Select(d => track.HeightAt(site.Value.Start + d)).ToArray();
            Assert.True(ground.Max() - ground.Min() < 0.01f, $"level {level}: the ground under its mechanism is not flat");
        }

        // Each pit is paired with its level, so that a level with several pits counts once below
        // and a failure can name the level.
        var pits = Enumerable.Range(1, LevelTable.MaxLevel)
            .SelectMany(level => Tracks.For(LevelTable.Default.Get(level)).Features.Where(f => f.Kind == TrackFeatureKind.Pit).Select(f => (level, f)))
            .ToArray();
        Assert.True(pits.Select(p => p.level).Distinct().Count() >= 3, "fewer than three levels have pits");
        Assert.All(pits, p =>
        {
            // With thirty levels the first one allowed a pit is 16.
            Assert.True(p.level > LevelTable.MaxLevel / 2, $"level {p.level} is too early for a pit");
            Assert.True(p.f.Length >= 6f && p.f.Height >= 4f, $"level {p.level}: the pit {p.f} is too small");
        });
        // Only the levels that hold them have a pool or sites.
        Assert.Single(Enumerable.Range(1, LevelTable.MaxLevel), level => Tracks.For(LevelTable.Default.Get(level)).FirstOf(TrackFeatureKind.Pool) is not null);
    }

    [Fact]
    public void Every_level_has_a_track_of_its_own_and_asks_a_little_more_than_the_one_before()
    {
        // Features are compared as joined text, in the order the table lists them, so two levels
        // count as alike only when every feature prints the same.
        var shapes = Enumerable.Range(1, LevelTable.MaxLevel).Select(level => string.Join(";", LevelTable.Default.Get(level).Features)).ToArray();
        Assert.Equal(LevelTable.MaxLevel, shapes.Distinct().Count());

        var peaks = CampaignPeaks.Levels;
        // Peaks are taken out first, so a level after a peak is measured against the last plain
        // level before it. If 10 were a peak, 11 would be compared with 9.
        var plain = Enumerable.Range(1, LevelTable.MaxLevel).Where(level => !peaks.Contains(level)).Select(LevelTable.Default.Get).ToArray();
        for (var i = 1; i < plain.Length; i++) AsksMore(plain[i], plain[i - 1]);

        // A level where the game pushes back asks more than the levels on either side of it.
        Assert.NotEmpty(peaks);
        foreach (var peak in peaks)
        {
            AsksMore(LevelTable.Default.Get(peak), LevelTable.Default.Get(peak - 1));
            // The last level has no successor to compare with. For the others, gun: false drops
            // the bullet speed from the comparison.
            if (peak < LevelTable.MaxLevel) AsksMore(LevelTable.Default.Get(peak), LevelTable.Default.Get(peak + 1), gun: false);
        }

        Assert.True(LevelTable.Default.Get(LevelTable.MaxLevel).TrackLength > LevelTable.Default.Get(1).TrackLength + 200f);
    }

    /// <summary>
    /// Health has to fall while every other figure rises, and equal values fail. With gun false
    /// only the bullet speed is let off; the fire rate must still be higher.
    /// </summary>
    private static void AsksMore(LevelSettings now, LevelSettings than, bool gun = true)
    {
        var what = $"level {now.Level} against level {than.Level}";
        Assert.True(now.Health < than.Health, $"{what}: the drain on the enemy does not fall");
        Assert.True(now.LevelDamage > than.LevelDamage, $"{what}: the enemy's damage does not rise");
        Assert.True(now.EnemyMinSpeed > than.EnemyMinSpeed && now.EnemyMaxSpeed > than.EnemyMaxSpeed, $"{what}: the enemy is not faster");
        // A peak's gun fires faster than the next level's, but its bullets are no faster than the rule makes them.
        Assert.True(now.EnemyFireRate > than.EnemyFireRate && (!gun || now.EnemyBulletSpeed > than.EnemyBulletSpeed), $"{what}: the enemy's gun does not get sharper");
    }

    [Fact]
    public void Each_band_of_six_levels_has_a_scenery_of_its_own_and_no_two_levels_share_a_sky()
    {
        var looks = LevelTable.Default.All.Select(l => l.Look).ToArray();
        // Thirty looks in sixes give five bands: levels 1 to 6, 7 to 12, and so on up to 25 to 30.
        var bands = looks.Chunk(6).ToArray();

        Assert.Equal(5, bands.Length);
        Assert.All(bands, band => Assert.Single(band.Select(l => (l.Scenery, l.Skyline)).Distinct()));
        // Each band is represented by its first level here. Scenery and skyline are held constant
        // within a band by the line above, but surface and far colour are not.
        Assert.Equal(5, bands.Select(b => b[0].Skyline).Distinct().Count());
        Assert.Equal(5, bands.Select(b => b[0].Surface).Distinct().Count());
        Assert.Equal(5, bands.Select(b => b[0].Far).Distinct().Count());
        for (var a = 0; a < looks.Length; a++)
        {
            // Starting at a + 1 takes each pair once and never compares a level with itself. Both
            // indices count from 0, hence the + 1 in the message.
            for (var b = a + 1; b < looks.Length; b++)
            {
                Assert.True(Distance(looks[a].Sky, looks[b].Sky) > 0.02f, $"levels {a + 1} and {b + 1} have the same sky");
            }
        }

        // Only the night levels have stars.
        Assert.All(looks.Select((look, i) => (look, level: i + 1)), l => Assert.Equal(l.level is >= 19 and <= 24, l.look.Stars));
    }

    /// <summary>
    /// The three rows cover a channel above 1, one below 0, and NaN, which a plain comparison with
    /// both limits would let through.
    /// </summary>
    [Theory]
    [InlineData("Sky", 1.5f, "Look.Sky")]
    [InlineData("Surface", float.NaN, "Look.Surface")]
    [InlineData("Far", -0.1f, "Look.Far")]
    public void A_look_with_a_colour_out_of_range_is_refused_naming_the_level_and_the_colour(string field, float red, string named)
    {
        // ToArray makes a new array and the with expressions make new records, so the shipped
        // table stays as it was for the other tests.
        var rows = LevelTable.Default.All.ToArray();
        var look = rows[4].Look;
        var bad = field switch
        {
            "Sky" => look with { Sky = look.Sky with { R = red } },
            "Surface" => look with { Surface = look.Surface with { R = red } },
            _ => look with { Far = look.Far with { R = red } },
        };
        // Index 4 is level 5; the error's Entry counts from 0 as well, which is why 4 is expected
        // below.
        rows[4] = rows[4] with { Look = bad };

        var error = Assert.Throws<ContentException>(() => new LevelTable("test levels", rows));

        Assert.Equal(4, error.Entry);
        Assert.Contains(named, error.Message);
    }

    /// <summary>
    /// Sums the differences of red, green and blue and leaves alpha out. Skies 0.01 apart in one
    /// channel count as the same at the 0.02 limit, while 0.01 in all three makes 0.03 and passes.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}

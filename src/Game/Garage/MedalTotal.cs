/*
 * Tallies medals once, when the component starts, by asking the record for each level's best
 * medal, and writes the three totals to their labels; later changes to the record do not reach
 * them.
 */
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>The garage's count of the levels' best medals: how many levels stand at gold, silver and bronze.</summary>
public sealed class MedalTotal : GameBehaviour
{
    public Text gold = null!;
    public Text silver = null!;
    public Text bronze = null!;

    protected override void Start()
    {
        int golds = 0, silvers = 0, bronzes = 0;
        // Levels count from 1, so the last one is included.
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            // A level adds to one total at most: a gold level is not counted under silver or
            // bronze too, and any other result adds nothing.
            switch (LevelBests.MedalOf(Record, level))
            {
                case Medal.Gold: golds++; break;
                case Medal.Silver: silvers++; break;
                case Medal.Bronze: bronzes++; break;
            }
        }

        gold.Value = NumberFormat.Plain(golds);
        silver.Value = NumberFormat.Plain(silvers);
        bronze.Value = NumberFormat.Plain(bronzes);
    }
}

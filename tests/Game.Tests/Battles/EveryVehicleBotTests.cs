using ChipClash.Game.Autoplay;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Battles;

/// <summary>The bot, playing through the player's input, wins the first level on every vehicle at its starting levels.</summary>
[CasesAtOnce]
public sealed class EveryVehicleBotTests
{
    /// <summary>Each weapon at its first level, the vehicle at its starting levels.</summary>
    [Theory]
    [MemberData(nameof(Choices.EveryVehicleAndWeapon), MemberType = typeof(Choices))]
    public void The_bot_wins_level_one_on_each_vehicle_with_each_weapon(int vehicle, int step)
    {
        var n = vehicle + 1;
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", vehicle);
            r.SetInt($"Weapon{n}", step);
            r.SetInt($"Wep{n}_{step}", 1);
        });

        Assert.True(run.PlayToScore(bot: true));

        Assert.Equal("won", RunReport.Outcome(run.Shared));
        Assert.Equal(2, run.Record.GetInt("completedLev"));
    }
}

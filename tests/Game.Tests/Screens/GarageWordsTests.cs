using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Screens;

/// <summary>The garage's words: one meaning of "Weapon Lev" on the front panel and the vehicle panel, and shop dialogs that name what they sell.</summary>
public sealed class GarageWordsTests
{
    [Theory]
    [InlineData(0, 2, 1, 4)]
    [InlineData(0, 1, 3, 3)]
    [InlineData(3, 3, 2, 19)]
    [InlineData(6, 3, 3, 34)]
    public void The_vehicle_panel_shows_the_same_weapon_level_as_the_front_panel_and_counts_upgrades_apart(int vehicle, int step, int level, int weaponLev)
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            Own(r, vehicle);
            r.SetInt($"Wep{vehicle + 1}_{step}", level);
            r.SetInt($"Weapon{vehicle + 1}", step);
        });
        s.Game.Step();
        Assert.StartsWith($"\nWeapon Lev :{weaponLev}\n", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);

        s.Game.Press("LoadUpgradeVehicle").Step();
        Assert.Equal($"Weapon Lev :{weaponLev}", s.Game.TextOf($"WeaponStep{step}WeaponLev"));
        Assert.Equal($"Upgrade {level}/3", s.Game.TextOf($"WeaponStep{step}Upgrades"));
    }

    [Fact]
    public void Buying_a_weapon_upgrade_raises_the_weapon_level_on_both_panels_and_a_step_not_bought_has_none()
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetFloat("Coin", 1_000_000f);
            r.SetInt("Wep1_2", 1);
            r.SetInt("Weapon1", 2);
        });
        s.Game.Press("LoadUpgradeVehicle").Step();
        Assert.Equal(("Not bought yet", "Upgrade 0/3"), (s.Game.TextOf("WeaponStep3WeaponLev"), s.Game.TextOf("WeaponStep3Upgrades")));

        s.Game.Press("Upgrade2").Press("Yes").Step();
        Assert.Equal(("Weapon Lev :5", "Upgrade 2/3"), (s.Game.TextOf("WeaponStep2WeaponLev"), s.Game.TextOf("WeaponStep2Upgrades")));
        s.Game.Press("VehicleBack").Step(2);
        Assert.StartsWith("\nWeapon Lev :5\n", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);
    }

    private static void Own(MemoryRecord r, int vehicle)
    {
        r.SetInt($"uVehicle{vehicle + 1}", 1);
        r.SetInt("VehicleNumber", vehicle);
    }
}

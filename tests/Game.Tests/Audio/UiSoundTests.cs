/*
 * Opens the Menu scene, drives it by button presses, a key tap and a direct operation call, and
 * checks how many times each clip has played. Counts run on from the opening of the scene, so
 * later assertions in a test include earlier sounds.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Audio;

/// <summary>The garage answers the player with sound: a click for every button, a swell as a panel opens, a chime for a purchase.</summary>
public sealed class UiSoundTests
{
    private static int Played(ScreenGame s, AudioClip clip) => s.Game.Services.Audio.CountPlayed(clip.Name);

    [Fact]
    public void Buttons_click_and_panels_open_with_a_swell_but_not_when_already_open()
    {
        using var s = ScreenGame.Open("Menu");
        Assert.Equal(0, Played(s, Sounds.Panel));

        s.Game.Press("LoadUpgradeVehicle");
        Assert.Equal((1, 1), (Played(s, Sounds.Click), Played(s, Sounds.Panel)));

        // Going back opens the front panel, which swells as well, so both totals rise to two.
        s.Game.Press("VehicleBack");
        Assert.Equal((2, 2), (Played(s, Sounds.Click), Played(s, Sounds.Panel)));

        // Back on the front panel, asking for it again opens nothing.
        s.Game.CallOperation("LoadMainMenu");
        s.Game.Step();
        Assert.Equal(2, Played(s, Sounds.Panel));
        Assert.All(s.Game.SoundLog.Where(e => e.Clip == Sounds.Click.Name), e => Assert.Equal(AudioBus.Effects, e.Bus));
    }

    [Fact]
    public void A_button_pressed_by_key_clicks_too()
    {
        using var s = ScreenGame.Open("Menu");

        // Goes in through the keyboard instead of Press, and must still give exactly one click.
        s.Game.TapKey(Key.Enter);

        Assert.Equal(1, Played(s, Sounds.Click));
    }

    [Fact]
    public void A_purchase_chimes_once_it_is_confirmed()
    {
        var price = VehicleCatalogue.Default.Get(3).Upgrades.Price;
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", price + 10f));
        // Three presses move from the first vehicle to the fourth: index 3 in the catalogue, but
        // "uVehicle4" in the record, which counts from one.
        for (var i = 0; i < 3; i++) s.Game.Press("NextVehicle");
        s.Game.Press("VehicleButton");
        // The first press only asks for confirmation, so the chime must wait for "Yes".
        Assert.Equal(0, Played(s, Sounds.Purchase));

        s.Game.Press("Yes").Step();

        Assert.Equal(1, Played(s, Sounds.Purchase));
        Assert.Equal(1, s.Record.GetInt("uVehicle4"));
    }
}

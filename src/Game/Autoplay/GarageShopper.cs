using ChipClash.Game.Content;
using ChipClash.Game.Garage;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Autoplay;

/// <summary>The campaign bot in the garage: buys by <see cref="ShopPolicy"/> through the shop's own operations, as its buttons do.</summary>
internal sealed class GarageShopper(GameDriver driver, Skill skill)
{
    private readonly ShopPolicy _policy = new(PriceTables.Default, VehicleCatalogue.Default, skill);

    private GameRecord Record => new(driver.Host.Services.Record, driver.Host.Services.Log);
    private float Coins => Record.Get(RecordKeys.Coin);

    /// <summary>The balance left, and the price of what the policy buys next with the record as it stands.</summary>
    public ShopRound Round() => new(Coins, _policy.Wanted(Record)?.Item.Price);

    /// <summary>Buys what the policy picks while it can pay, adding each item's label to <paramref name="bought"/>.</summary>
    public void Shop(List<string> bought)
    {
        var shop = driver.Component<StartingScript>();
        var menu = driver.Component<Menu>();
        driver.Step(2);
        while (_policy.Next(Record, Coins) is { } item)
        {
            if (!Buy(shop, menu, item)) break;
            bought.Add(item.Label);
        }

        // Fight with the best weapon step bought.
        var v = Record.Get(RecordKeys.VehicleNumber);
        ChooseWeapon(menu, _policy.BestStep(Record, v));
        driver.Step(2);
    }

    /// <summary>Buys through the shop's operations, as the garage's buttons do; returns whether the record shows it bought.</summary>
    private bool Buy(StartingScript shop, Menu menu, Purchase item)
    {
        var v = Record.Get(RecordKeys.VehicleNumber);
        switch (item.Kind)
        {
            case PurchaseKind.Vehicle:
                while (menu.vehicleNum < item.Vehicle)
                {
                    menu.NextVehicle();
                    driver.Step();
                }

                shop.VehicleButton();
                break;
            case PurchaseKind.Engine: shop.Engine(); break;
            case PurchaseKind.Weapon:
                if (item.Step == 1) shop.Upgrade1();
                else if (item.Step == 2) shop.Upgrade2();
                else shop.Upgrade3();
                break;
            case PurchaseKind.Robot: shop.Robot(); break;
            case PurchaseKind.Mask: shop.Mask(); break;
            case PurchaseKind.Shield: shop.Shield(); break;
            case PurchaseKind.Suspension: shop.suspension(); break;
            case PurchaseKind.Tyre: shop.Tyre(); break;
        }

        driver.Step();
        var coins = Coins;
        shop.Yes();
        driver.Step();
        if (Coins >= coins) return false;
        if (item.Kind == PurchaseKind.Vehicle) return Record.Get(RecordKeys.VehicleNumber) == item.Vehicle && v != item.Vehicle;
        return true;
    }

    private static void ChooseWeapon(Menu menu, int step)
    {
        if (step == 1) menu.weapon1();
        else if (step == 2) menu.weapon2();
        else menu.weapon3();
    }
}

using System.Collections.Immutable;
using System.Globalization;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Garage;

/// <summary>
/// The upgrade shop of the garage: sells the lockable vehicles (all but the first of the catalogue), the weapon steps' levels, each vehicle's engine,
/// suspension and tyre levels and the robot, mask and shield levels. It shows the price of every next level (or
/// "Max     "), and asks before it spends: the dialog either offers the item at its price or says how many coins are
/// missing. Confirming takes the coins and raises the level in the record.
/// </summary>
public sealed class StartingScript : GameBehaviour
{
    public const string OfferText = "Upgrade? You will cost ";
    public const string CoinsText = " coins";
    public const string NotEnoughText = "Not enough coins! You need ";
    public const string MoreCoinsText = " more coins";

    // The offers after the vehicles: engine, suspension, tyre, robot, mask and shield, after every vehicle's weapon steps.
    private const int SuspensionAfterEngine = 1;
    private const int TyreAfterEngine = 2;
    private const int RobotAfterEngine = 3;
    private const int MaskAfterEngine = 4;
    private const int ShieldAfterEngine = 5;

    /// <summary>The shared prices, each table indexed by the level (or weapon rank) that buying reaches; a scene may set others.</summary>
    public PriceTables prices = PriceTables.Default;

    /// <summary>The confirmation dialog, its message and its four buttons: 0 and 1 confirm, 2 and 3 answer a shortfall.</summary>
    public GameObject AreYouSure = null!;
    public Text AreYouSureText = null!;

    /// <summary>The dialog's head: the title naming the item and its level, and its picture.</summary>
    public OfferCard offerCard = null!;
    public GameObject[] btt = new GameObject[4];

    /// <summary>The locked marker over the browsed vehicle.</summary>
    public GameObject ibba = null!;

    /// <summary>Plays when an offer is confirmed.</summary>
    public AudioSource coinSound = null!;

    /// <summary>The price of the next level of weapon steps 1 to 3, and of the engine, suspension and tyre.</summary>
    public Text[] weapoText = new Text[3];
    public Text enginPriceText = null!;
    public Text susPriceText = null!;
    public Text tyrePricetext = null!;

    /// <summary>The price of the next robot, mask and shield level.</summary>
    public Text roboPriceText = null!;
    public Text maskPriceText = null!;
    public Text shieldPriceText = null!;

    private readonly PriceText[] _weaponPrices = [new(), new(), new()];
    private readonly PriceText _enginePrice = new();
    private readonly PriceText _suspensionPrice = new();
    private readonly PriceText _tyrePrice = new();
    private readonly PriceText _robotPrice = new();
    private readonly PriceText _maskPrice = new();
    private readonly PriceText _shieldPrice = new();

    /// <summary>The balance, re-read every frame.</summary>
    private float coin;

    /// <summary>What the dialog offers (see <see cref="billingID"/>), the vehicle it concerns and its price.</summary>
    private int offer;
    private int offerVehicle;
    private float offerPrice;
    private bool confirming;

    /// <summary>
    /// What the dialog offers, counted on from the vehicles: with seven, 1 to 6 a vehicle, 7 to 27 a weapon step (three
    /// per vehicle), 28 to 33 engine to shield.
    /// </summary>
    public int billingID => offer;

    /// <summary>Whether the dialog is up, offering an item or telling of a shortfall.</summary>
    public bool DialogOpen => AreYouSure.ActiveSelf;

    /// <summary>Offers the browsed vehicle, if it is one that can be bought and is still locked.</summary>
    public void VehicleButton()
    {
        var v = Shared.StartingScript.vehicleNo;
        if (v < 1 || v >= Vehicles || Owned(v)) return;
        var design = Catalogue.Get(v);
        offerCard.ShowVehicle(design.Name, design.Body);
        Offer(v, v, design.Upgrades.Price);
    }

    public void Upgrade1() => OfferWeapon(1);
    public void Upgrade2() => OfferWeapon(2);
    public void Upgrade3() => OfferWeapon(3);

    public void Engine()
    {
        var v = Selected;
        var level = Record.Get(VehicleKeys.Engine[v]);
        var upgrades = Catalogue.Get(v).Upgrades;
        if (level >= upgrades.EngineMaximum) return;
        ShowPart("Engine", level + 1);
        Offer(EngineOffer, v, upgrades.Prices.Speed[level + 1]);
    }

    public void suspension()
    {
        var v = Selected;
        var level = Record.Get(VehicleKeys.Suspension[v]);
        var upgrades = Catalogue.Get(v).Upgrades;
        if (level >= upgrades.SuspensionMaximum) return;
        ShowPart("Suspension", level + 1);
        Offer(EngineOffer + SuspensionAfterEngine, v, upgrades.Prices.Suspension[level + 1]);
    }

    public void Tyre()
    {
        var v = Selected;
        var level = Record.Get(VehicleKeys.Tyre[v]);
        if (level >= UpgradeLimits.TyreMaximum) return;
        ShowPart("Tyres", level + 1);
        Offer(EngineOffer + TyreAfterEngine, v, Catalogue.Get(v).Upgrades.Prices.Tyre[level + 1]);
    }

    public void Robot() => OfferRobotPart(EngineOffer + RobotAfterEngine, "Robot", RecordKeys.rl, UpgradeLimits.RobotMaximum, prices.RobotPrices);
    public void Mask() => OfferRobotPart(EngineOffer + MaskAfterEngine, "Mask", RecordKeys.ml, UpgradeLimits.MaskMaximum, prices.MaskPrices);
    public void Shield() => OfferRobotPart(EngineOffer + ShieldAfterEngine, "Shield", RecordKeys.shell, UpgradeLimits.ShieldMaximum, prices.ShieldPrices);

    /// <summary>Carries out the offer: takes the coins, raises the level, plays the coin sound and closes the dialog.</summary>
    public void Yes()
    {
        // In the shortfall state the dialog still remembers the last offer made; it is not for sale now.
        if (!DialogOpen || !confirming) return;
        coin = Record.Get(RecordKeys.Coin);
        // Only an offer the balance covered reaches the confirm state, and nothing else spends in the garage; the
        // check keeps a balance that changed meanwhile from going below zero.
        if (coin < offerPrice)
        {
            ShowShortfall(offerPrice);
            return;
        }

        if (Carry()) Spend(offerPrice);
        coinSound.Play();
        AreYouSure.SetActive(false);
    }

    public void No() => AreYouSure.SetActive(false);

    public void Back() => AreYouSure.SetActive(false);

    protected override void Start()
    {
        // The starter vehicle is always the player's.
        if (Record.Get(VehicleKeys.OwnedVehicle[VehicleCatalogue.Starter]) != 1) Record.Set(VehicleKeys.OwnedVehicle[VehicleCatalogue.Starter], 1);
        AreYouSure.SetActive(false);
        ibba.SetActive(!Owned(Shared.StartingScript.vehicleNo));
        if (Record.Get(VehicleKeys.VehicleNumber) == VehicleCatalogue.Starter) ibba.SetActive(false);
    }

    protected override void Update()
    {
        coin = Record.Get(RecordKeys.Coin);
        var browsed = Shared.StartingScript.vehicleNo;
        if (browsed >= 1 && browsed < Vehicles) Shared.Menu.price = Catalogue.Get(browsed).Upgrades.Price;

        var v = Selected;
        for (var step = 1; step <= 3; step++)
        {
            var level = Record.Get(VehicleKeys.WeaponStep(v, step));
            if (level < UpgradeLimits.WeaponStepMaximum) _weaponPrices[step - 1].Show(weapoText[step - 1], WeaponPrice(v, step, level));
            else _weaponPrices[step - 1].ShowMax(weapoText[step - 1]);
        }

        var upgrades = Catalogue.Get(v).Upgrades;
        ShowPrice(_enginePrice, enginPriceText, Record.Get(VehicleKeys.Engine[v]), upgrades.EngineMaximum, upgrades.Prices.Speed);
        ShowPrice(_suspensionPrice, susPriceText, Record.Get(VehicleKeys.Suspension[v]), upgrades.SuspensionMaximum, upgrades.Prices.Suspension);
        ShowPrice(_tyrePrice, tyrePricetext, Record.Get(VehicleKeys.Tyre[v]), UpgradeLimits.TyreMaximum, upgrades.Prices.Tyre);
        ShowPrice(_robotPrice, roboPriceText, Record.Get(RecordKeys.rl), UpgradeLimits.RobotMaximum, prices.RobotPrices);
        ShowPrice(_maskPrice, maskPriceText, Record.Get(RecordKeys.ml), UpgradeLimits.MaskMaximum, prices.MaskPrices);
        ShowPrice(_shieldPrice, shieldPriceText, Record.Get(RecordKeys.shell), UpgradeLimits.ShieldMaximum, prices.ShieldPrices);
    }

    /// <summary>The selected vehicle; the record's key table reads one out of range as vehicle index 0.</summary>
    private int Selected => Record.Get(VehicleKeys.VehicleNumber);

    private int Vehicles => Catalogue.Count;

    private int FirstWeaponOffer => Vehicles;

    private int EngineOffer => FirstWeaponOffer + VehicleCatalogue.WeaponsPerVehicle * Vehicles;

    private bool Owned(int v) => v == 0 || (v > 0 && v < Vehicles && Record.Get(VehicleKeys.OwnedVehicle[v]) == 1);

    private float WeaponPrice(int v, int step, int level) => prices.WeaponUpgradePrices[Ranks.WeaponRank(Catalogue.Get(v), step, level + 1)];

    private void OfferWeapon(int step)
    {
        var v = Selected;
        var level = Record.Get(VehicleKeys.WeaponStep(v, step));
        if (level >= UpgradeLimits.WeaponStepMaximum) return;
        // The step's upgrade count and the weapon level it reaches, in the vehicle panel's words.
        var design = Catalogue.Get(v);
        var weapon = design.Weapons[step - 1];
        var title = weapon.Name + " — " + WeaponLevelText.Upgrades(level + 1, UpgradeLimits.WeaponStepMaximum) + " ("
            + WeaponLevelText.Rank(Ranks.WeaponRank(design, step, level + 1)) + ")";
        offerCard.ShowUpgrade(title, "star", weapon.Colour);
        Offer(FirstWeaponOffer + 3 * v + step - 1, v, WeaponPrice(v, step, level));
    }

    private void OfferRobotPart(int id, string name, IntKey key, int maximum, ImmutableArray<float> prices)
    {
        var level = Record.Get(key);
        if (level >= maximum) return;
        offerCard.ShowRobotPart(LevelTitle(name, level + 1), Record.Get(RecordKeys.RobotColor));
        Offer(id, 0, prices[level + 1]);
    }

    private void ShowPart(string name, int level) => offerCard.ShowUpgrade(LevelTitle(name, level), "gear", Color.White);

    private static string LevelTitle(string name, int level) => name + OfferCard.Separator + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The confirm state when the balance covers the price, else the shortfall; an open dialog switches to the new offer.</summary>
    private void Offer(int id, int vehicle, float price)
    {
        coin = Record.Get(RecordKeys.Coin);
        if (coin < price)
        {
            ShowShortfall(price);
            return;
        }

        offer = id;
        offerVehicle = vehicle;
        offerPrice = price;
        AreYouSureText.Value = OfferText + NumberFormat.N0(price) + CoinsText;
        ShowDialog(confirm: true);
    }

    private void ShowShortfall(float price)
    {
        // Whole coins, rounded up: a balance a fraction short must not read "You need 0 more coins".
        AreYouSureText.Value = NotEnoughText + NumberFormat.N0(MathF.Ceiling(price - coin)) + MoreCoinsText;
        ShowDialog(confirm: false);
    }

    private void ShowDialog(bool confirm)
    {
        confirming = confirm;
        AreYouSure.SetActive(true);
        btt[0].SetActive(confirm);
        btt[1].SetActive(confirm);
        btt[2].SetActive(!confirm);
        btt[3].SetActive(!confirm);
    }

    /// <summary>Raises what the offer sells; false when there is nothing left to raise, so nothing is charged.</summary>
    private bool Carry()
    {
        var v = offerVehicle;
        if (offer >= 1 && offer < Vehicles)
        {
            if (Owned(offer)) return false;
            Record.Set(VehicleKeys.OwnedVehicle[offer], 1);
            ibba.SetActive(false);
            Record.Set(VehicleKeys.VehicleNumber, offer);
            return true;
        }

        if (offer >= FirstWeaponOffer && offer < EngineOffer)
        {
            var weapon = offer - FirstWeaponOffer;
            return Raise(VehicleKeys.WeaponStep(weapon / 3, weapon % 3 + 1), UpgradeLimits.WeaponStepMaximum);
        }

        var upgrades = Catalogue.Get(v).Upgrades;
        return (offer - EngineOffer) switch
        {
            0 => Raise(VehicleKeys.Engine[v], upgrades.EngineMaximum),
            SuspensionAfterEngine => Raise(VehicleKeys.Suspension[v], upgrades.SuspensionMaximum),
            TyreAfterEngine => Raise(VehicleKeys.Tyre[v], UpgradeLimits.TyreMaximum),
            RobotAfterEngine => Raise(RecordKeys.rl, UpgradeLimits.RobotMaximum),
            MaskAfterEngine => Raise(RecordKeys.ml, UpgradeLimits.MaskMaximum),
            ShieldAfterEngine => Raise(RecordKeys.shell, UpgradeLimits.ShieldMaximum),
            _ => false,
        };
    }

    private bool Raise(IntKey key, int maximum)
    {
        var level = Record.Get(key);
        if (level >= maximum) return false;
        Record.Set(key, level + 1);
        return true;
    }

    private void Spend(float price)
    {
        coin -= price;
        Record.Set(RecordKeys.Coin, coin);
    }

    private static void ShowPrice(PriceText price, Text text, int level, int maximum, ImmutableArray<float> prices)
    {
        if (level < maximum) price.Show(text, prices[level + 1]);
        else price.ShowMax(text);
    }
}

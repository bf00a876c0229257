using ChipClash.Game.Battle;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Ads;

/// <summary>
/// The rewards screen. Page 1: a rewarded advertisement per power-up, each watched to its end adding uses to that
/// power-up's stock. Page 2: six one-time coin rewards that open up as the player gets through the levels.
/// </summary>
public sealed class Rewards : GameBehaviour
{
    public const string LoadingText = "Wait a moment! Ad is loading...";
    public const string FailedText = "Failed to load Ads!'";
    public const string FailedHint = "'\nCheck the error and reload.";
    public const string RewardedText = "You successfully got your reward!";
    public const string TapToGet = "Tap to get";
    public const string Got = "Got";

    public const string PowerUpsTitle = "Watch an ad, get power-ups";
    public const string CoinsTitle = "Coin rewards";

    /// <summary>The power-ups' ad units in the free edition, MegaShield to Rain.</summary>
    public string adunit1 = "";
    public string adunit2 = "";
    public string adunit3 = "";
    public string adunit4 = "";
    public string adunit5 = "";

    /// <summary>The same five in the premium edition.</summary>
    public string adunit11 = "";
    public string adunit21 = "";
    public string adunit31 = "";
    public string adunit41 = "";
    public string adunit51 = "";

    /// <summary>Elements 0 to 5 make page 1 (the five power-ups and the way to page 2), 6 to 11 the six coin rewards of page 2.</summary>
    public Button[] rewardButton = null!;

    /// <summary>The five power-up buttons, kept unpressable while an advertisement loads.</summary>
    public Button[] rewardButt = null!;

    /// <summary>The label under each coin reward: locked, "Tap to get" or "Got".</summary>
    public Text[] coincoin = null!;

    /// <summary>The line under each coin reward's label naming the level to win, until the reward pays.</summary>
    public Text[] coinLevel = null!;

    /// <summary>The stock of each power-up, under its button.</summary>
    public Text[] stockText = null!;

    public Text coinText = null!;
    public Text pageTitle = null!;

    /// <summary>The popup, its message, its OK and Reload buttons.</summary>
    public GameObject rewardImage = null!;
    public Text rewardText = null!;
    public GameObject okButt = null!;
    public GameObject reloadButt = null!;

    /// <summary>Played when a coin reward is paid.</summary>
    public AudioSource coinSound = null!;

    private const int PageSize = 6;

    private readonly int[] stocks = new int[5];
    private RewardedAdRequest? rewarded;
    private CoinRewardPage? coinPage;
    private string? chosenUnit;
    private int chosenPowerUp;
    private int page;

    /// <summary>The page shown: 1 the power-ups, 2 the coin rewards.</summary>
    public int Page => page;

    public void MagicShield() => RequestPowerUp(0, adunit1, adunit11);
    public void Speed() => RequestPowerUp(1, adunit2, adunit21);
    public void Ice() => RequestPowerUp(2, adunit3, adunit31);
    public void Poison() => RequestPowerUp(3, adunit4, adunit41);
    public void Rain() => RequestPowerUp(4, adunit5, adunit51);

    /// <summary>Asks again for the last chosen power-up's advertisement.</summary>
    public void Reload()
    {
        if (chosenUnit is null) return;
        ShowPopup(LoadingText);
        CreateAndLoadRewardedAd();
        reloadButt.SetActive(false);
        okButt.SetActive(false);
    }

    public void OK() => rewardImage.SetActive(false);

    public void coin1() => Collect(0);
    public void coin2() => Collect(1);
    public void coin3() => Collect(2);
    public void coin4() => Collect(3);
    public void coin5() => Collect(4);
    public void coin6() => Collect(5);

    /// <summary>From the power-ups to the coin rewards.</summary>
    public void Next()
    {
        // Page 1 is the only page with a way on: a key pressed on page 2 must not strand the player on a page 3.
        if (page != 1) return;
        page = 2;
        ShowPage();
    }

    /// <summary>Back one page, or from page 1 back to the garage.</summary>
    public void backButton()
    {
        if (page == 1)
        {
            Navigation.ToMenu(this);
            return;
        }

        if (page != 2) return;
        page = 1;
        ShowPage();
    }

    /// <summary>The other page (the Tab key).</summary>
    public void SwitchPage()
    {
        if (page == 1) Next();
        else backButton();
    }

    /// <summary>Back to page 1, never out of the screen (the Left key).</summary>
    public void PreviousPage()
    {
        if (page == 2) backButton();
    }

    /// <summary>Esc: closes a popup that has its OK button, or else goes back.</summary>
    public void Back()
    {
        if (rewardImage.ActiveSelf && okButt.ActiveSelf) OK();
        else backButton();
    }

    /// <summary>A number key: reward 1 to 6 of the page shown, as its button would, and only while that button takes presses.</summary>
    public void Choose(int number)
    {
        if (rewardImage.ActiveSelf || number < 1 || number > PageSize) return;
        var index = (page - 1) * PageSize + number - 1;
        if (page == 1 && number == PageSize) return;
        if (index >= rewardButton.Length || !rewardButton[index].Interactable || !rewardButton[index].GameObject.ActiveInHierarchy) return;
        switch (index)
        {
            case 0: MagicShield(); break;
            case 1: Speed(); break;
            case 2: Ice(); break;
            case 3: Poison(); break;
            case 4: Rain(); break;
            default: Collect(index - PageSize); break;
        }
    }

    /// <summary>Creates and loads the rewarded advertisement of the chosen power-up; it shows itself once loaded.</summary>
    public void CreateAndLoadRewardedAd()
    {
        if (chosenUnit is null || rewarded is null) return;
        SetPowerUpsPressable(false);
        rewarded.Load(chosenUnit);
    }

    /// <remarks>
    /// All of the screen's state is set here at creation rather than at start: the scene's keys are read before its
    /// components start, so a key on the first frame must already find a page, a balance and a ready ad service.
    /// </remarks>
    protected override void Awake()
    {
        if (!Ads.IsInitialized) Ads.Initialize();
        rewarded = new RewardedAdRequest(Ads, OnLoaded, OnFailedToLoad, OnRewardEarned, () => SetPowerUpsPressable(true));
        coinPage = new CoinRewardPage(rewardButton[PageSize..], coincoin, coinLevel, coinText);
        page = 1;
        coinPage.Open(Record);
        for (var i = 0; i < stocks.Length; i++) stocks[i] = Record.Get(PowerUpReward.All[i].Stock);
        ShowPage();
    }

    protected override void Update()
    {
        coinPage?.Refresh(Record);
        for (var i = 0; i < stocks.Length; i++) stockText[i].SetNumber(stocks[i]);
    }

    protected override void OnDestroy() => rewarded?.Release();

    private void RequestPowerUp(int powerUp, string freeUnit, string premiumUnit)
    {
        ShowPopup(LoadingText);
        okButt.SetActive(false);
        reloadButt.SetActive(false);
        chosenUnit = Record.Get(RecordKeys.primium) == 1 ? premiumUnit : freeUnit;
        chosenPowerUp = powerUp;
        CreateAndLoadRewardedAd();
    }

    private void Collect(int index)
    {
        if (coinPage is null || !coinPage.Collect(Record, index)) return;
        coinSound.Play();
        ShowPopup(RewardedText);
        // No advertisement stands behind a coin reward: there is nothing to reload.
        okButt.SetActive(true);
        reloadButt.SetActive(false);
    }

    private void OnLoaded()
    {
        rewardImage.SetActive(false);
        rewarded?.Show();
    }

    private void OnFailedToLoad(string message)
    {
        ShowPopup(FailedText + message + FailedHint);
        okButt.SetActive(true);
        SetPowerUpsPressable(true);
        reloadButt.SetActive(true);
    }

    private void OnRewardEarned()
    {
        var reward = PowerUpReward.All[chosenPowerUp];
        Record.Set(reward.Stock, Record.Get(reward.Stock) + reward.Uses);
        stocks[chosenPowerUp] = Record.Get(reward.Stock);
        ShowPopup(RewardedText);
        okButt.SetActive(true);
        SetPowerUpsPressable(true);
    }

    private void ShowPage()
    {
        for (var i = 0; i < rewardButton.Length; i++) rewardButton[i].GameObject.SetActive(i < PageSize == (page == 1));
        pageTitle.Value = page == 1 ? PowerUpsTitle : CoinsTitle;
    }

    private void SetPowerUpsPressable(bool pressable)
    {
        foreach (var button in rewardButt) button.Interactable = pressable;
    }

    private void ShowPopup(string text)
    {
        rewardImage.SetActive(true);
        rewardText.Value = text;
    }
}

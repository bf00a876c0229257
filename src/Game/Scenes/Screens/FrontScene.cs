using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The front screen "Menu": the game's title, the coin balance, the battery and the way to the level select.
/// The garage takes this scene over once it is built.
/// </summary>
public static class FrontScene
{
    public const string Name = SceneNames.Menu;

    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        // Not a battle: a negative level number tells the garage's components so, and keeps the notice hidden here.
        var level = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        level.levelNo = -1;

        var canvas = Ui.Root(scene);
        Balance(canvas);
        var batteryPanel = BatteryPanel.Build(canvas, new Vector2(-360f, -110f), ScreenParts.TopRight);

        ScreenParts.Icon(canvas, "TitleChip", "chip", new Vector2(0f, 350f), new Vector2(170f, 170f), ScreenParts.Gold);
        Ui.Label(canvas, "Title", "Chip Clash", new Vector2(0f, 170f), 150f, width: 1400f).Bold = true;
        Ui.Label(canvas, "Tagline", "Chase the enemy robot down and win its chip.", new Vector2(0f, 60f), 40f, width: 1400f)
            .Color = new Color(1f, 1f, 1f, 0.7f);
        Ui.Button(canvas, "Play", "Play", new Vector2(0f, -120f), new Vector2(520f, 150f), color: new Color(0.1f, 0.6f, 0.25f), fontSize: 72f)
            .OnClick(level.LevelMenu);
        Ui.Label(canvas, "PlayHint", "Press Enter to choose a level", new Vector2(0f, -245f), 32f, width: 1000f)
            .Color = new Color(1f, 1f, 1f, 0.55f);
        var version = ScreenParts.LeftLabel(canvas, "Version", "Version " + scene.Services.Settings.Version, new Vector2(40f, 50f), 28f, Vector2.Zero);
        version.Color = new Color(1f, 1f, 1f, 0.45f);

        ScreenParts.BatteryLow(canvas, level);
        // Last, so that its recharge popup comes up over everything else.
        var adService = AdObject.Build(scene);
        AdObject.BindRecharge(BatteryPanel.RechargeButton(batteryPanel), adService);
        adService.GameObject.AddComponent<FrontBanner>().ads = adService;
        scene.Keys.OnPress(Key.Enter, level.LevelMenu);
    }

    private static void Balance(GameObject canvas)
    {
        var plate = Ui.Panel(canvas, "CoinPlate", new Vector2(260f, -110f), new Vector2(440f, 120f), anchor: ScreenParts.TopLeft);
        plate.RaycastTarget = false;
        ScreenParts.Icon(plate.GameObject, "CoinIcon", "coin", new Vector2(-150f, 0f), new Vector2(80f, 80f), ScreenParts.Gold);
        var coin = ScreenParts.LeftLabel(plate.GameObject, "Coin", "", new Vector2(-90f, 0f), 60f, width: 300f);
        coin.Bold = true;
        plate.GameObject.AddComponent<CoinBalance>().coin = coin;
    }
}

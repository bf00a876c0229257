/*
 * Builds a small battle scene in code and runs it in a headless game, so tests can play a level
 * without the game's real level content. Create fills the shared state and the record first, then
 * registers the scenes and starts the game; the level's scene builder calls Build, which adds the
 * referee, score screen and level settings and then hands over to BuildHud and BuildArena. The
 * fixture keeps the same state, record and trigger list that the game works with, so a test can
 * change them or read results while the battle runs. Disposing the fixture disposes the game.
 */
using ChipClash.Game.Audio;
using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Scenes;
using ChipClash.Game.State;
using ChipClash.Platform.App;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Battle;

/// <summary>
/// A battle scene with the referee, its score screen, the level settings and the HUD, built the way the game's
/// level scenes are. The scene is registered as "Level" + the level number; "Menu" and the next level are empty
/// screens so that navigation has somewhere to go.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    /// <summary>
    /// Private because the four objects belong together: state or a record other than the ones the
    /// game was created with would show values the battle doesn't use.
    /// </summary>
    private BattleFixture(HeadlessGame game, SharedState shared, MemoryRecord record, List<string> triggers)
    {
        Game = game;
        Shared = shared;
        Record = record;
        Triggers = triggers;
    }

    public HeadlessGame Game { get; }
    public SharedState Shared { get; }
    public MemoryRecord Record { get; }
    public float TimeScale => Game.Services.Time.TimeScale;
    /// <summary>
    /// Looked up at each call instead of being kept, because a scene that is built again gets a new
    /// referee. On "Menu" or the next level, which are empty, there is none and this throws, so
    /// read results before leaving the battle.
    /// </summary>
    public GameManager Referee => Game.Scene.FindComponent<GameManager>() ?? throw new InvalidOperationException("No referee.");

    /// <summary>Animation triggers the referees of this game have fired, in order.</summary>
    public IReadOnlyList<string> Triggers { get; }

    /// <param name="level">the level number of the scene</param>
    /// <param name="record">values in the record before the scene is created</param>
    /// <param name="shared">values in the shared state before the scene is created (what earlier scenes left)</param>
    /// <param name="extra">more scene content, such as physics bodies</param>
    /// <param name="registerNext">whether the next level's scene exists</param>
    public static BattleFixture Create(int level = 1, Action<MemoryRecord>? record = null, Action<SharedState>? shared = null,
        Action<Scene>? extra = null, float health = 2f, float levelDamage = 1f, bool registerNext = true)
    {
        var state = new SharedState();
        shared?.Invoke(state);
        var memory = new MemoryRecord();
        record?.Invoke(memory);
        // Created outside the scene builder, so a level that is built a second time goes on adding
        // to the same list.
        var triggers = new List<string>();
        var scenes = new SceneRegistry()
            .Add("Level" + level, scene =>
            {
                Build(scene, level, health, levelDamage, triggers);
                // Runs after Build, so extra content can find and change the objects of the
                // finished battle, such as the floor or the referee.
                extra?.Invoke(scene);
            })
            .Add("Menu", static _ => { });
        // With level 3 this registers "Level4". When it is left out, the registry has no scene by
        // that name, as after a last level.
        if (registerNext) scenes.Add("Level" + (level + 1), static _ => { });
        // The factory returns the instance filled above, not a new one, which is what makes Shared
        // the state the game runs on.
        var definition = new GameDefinition(scenes, "Level" + level, () => state, new BuildSettings());
        var game = HeadlessGame.Create(definition, new HostOptions { Record = memory, Clock = new FakeClock() });
        return new BattleFixture(game, state, memory, triggers);
    }

    /// <summary>Whether the object is set to show (it may still sit in a hidden panel).</summary>
    public bool IsShown(string objectName) => (Game.Find(objectName) ?? throw new InvalidOperationException($"No {objectName}.")).ActiveSelf;

    /// <summary>
    /// Throws on null only: a label that holds an empty string, as coinText does when built,
    /// returns that string.
    /// </summary>
    public string Text(string objectName) => Game.TextOf(objectName) ?? throw new InvalidOperationException($"No text {objectName}.");

    /// <summary>
    /// Counts over the whole sound log by clip name, so to test a single pickup compare the count
    /// before and after it.
    /// </summary>
    public int CoinSounds => Game.SoundLog.Count(e => e.Clip == Sounds.Coin.Name);

    public void Dispose() => Game.Dispose();

    private static void Build(Scene scene, int level, float health, float levelDamage, List<string> triggers)
    {
        var levelObj = scene.CreateObject("Level");
        var canvas = Ui.Root(scene);
        var batteryLow = Ui.Panel(canvas, "BatteryLow", Vector2.Zero, new Vector2(600f, 300f)).GameObject;
        var levelManager = levelObj.AddComponent<LevelManager>();
        // Must match the number in the scene's name; both come from the same argument, so level 3
        // gives "Level3" and levelNo 3.
        levelManager.levelNo = level;
        levelManager.health = health;
        levelManager.levelDamage = levelDamage;
        levelManager.BatteryLow = batteryLow;

        var refereeObj = scene.CreateObject("Referee");
        var referee = refereeObj.AddComponent<GameManager>();
        // Subscribed while the scene is being built, so triggers fired from the first frame on are
        // recorded.
        referee.anim += triggers.Add;
        var score = Ui.Panel(canvas, "ScoreImage", Vector2.Zero, new Vector2(1400f, 900f)).GameObject;
        referee.ScoreImage = score;
        referee.sponser = Ui.Label(score, "sponser", "", new Vector2(0f, 300f));
        referee.fuel = Ui.Label(score, "fuel", "", new Vector2(0f, 240f));
        referee.robotDamage = Ui.Label(score, "robotDamage", "", new Vector2(0f, 180f));
        referee.rolling = Ui.Label(score, "rolling", "", new Vector2(0f, 120f));
        referee.rollEnimy = Ui.Label(score, "rollEnimy", "", new Vector2(0f, 60f));
        referee.robbery = Ui.Label(score, "robbery", "", new Vector2(0f, 0f));
        referee.Reddamage = Ui.Label(score, "Reddamage", "", new Vector2(0f, -60f));
        referee.effort = Ui.Label(score, "effort", "effort", new Vector2(0f, -120f));
        referee.earning = Ui.Label(score, "earning", "", new Vector2(0f, -180f));
        // Placed on the canvas, not under the score panel like the labels above, so hiding
        // ScoreImage leaves it alone.
        referee.coinText = Ui.Label(canvas, "coinText", "", new Vector2(0f, 500f));
        var restart = Ui.Button(score, "restartButt", "Restart", new Vector2(-300f, -350f), new Vector2(300f, 100f));
        restart.OnClick(referee.Restart);
        referee.restartButt = restart.GameObject;
        var next = Ui.Button(score, "nextLevel", "Next", new Vector2(300f, -350f), new Vector2(300f, 100f));
        next.OnClick(levelManager.NextLevel);
        // Starts hidden, as do tryAgain, winPanel and pannelRestart, so IsShown turning true for
        // one of them means the battle switched it on.
        next.GameObject.SetActive(false);
        referee.nextLevel = next.GameObject;
        var tryAgain = Ui.Panel(score, "tryAgain", new Vector2(0f, -250f), new Vector2(300f, 80f)).GameObject;
        tryAgain.SetActive(false);
        referee.tryAgain = tryAgain;
        var win = Ui.Panel(canvas, "winPanel", Vector2.Zero, new Vector2(800f, 400f)).GameObject;
        win.SetActive(false);
        referee.winPanel = win;
        var restartPanel = Ui.Panel(canvas, "pannelRestart", new Vector2(0f, 480f), new Vector2(800f, 100f)).GameObject;
        restartPanel.SetActive(false);
        referee.pannelRestart = restartPanel;
        var coinSound = refereeObj.AddComponent<AudioSource>();
        // CoinSounds counts by this clip's name; with another clip here it would miss the
        // referee's coin sound.
        coinSound.Clip = Sounds.Coin;
        referee.coinSound = coinSound;

        BuildHud(canvas);
        BuildArena(scene);
    }

    /// <summary>Where the floor's top and the loss zone lie, for tests that drop bodies on them.</summary>
    public static readonly Vector2 LossZoneAt = new(40f, 1f);

    /// <summary>A flat floor with its top at y = 0 and, at its far end, a loss-zone block standing on it.</summary>
    private static void BuildArena(Scene scene)
    {
        var ground = scene.CreateObject("Ground", tag: "Ground");
        // The box is 1 high and centred at -0.5, so its top is at -0.5 + 0.5 = 0; it reaches from
        // x = -100 to 100.
        ground.Transform.Position = new Vector2(0f, -0.5f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(200f, 1f);
        ground.AddComponent<FloorColllision>();

        var zone = scene.CreateObject("LossZone");
        // Centred at (40, 1) and 2 by 2 in size, the block covers x 39 to 41 and y 0 to 2, so its
        // lower edge meets the floor's top. A new size needs a new height to match.
        zone.Transform.Position = LossZoneAt;
        zone.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        zone.AddComponent<LOst>();
    }

    private static void BuildHud(GameObject canvas)
    {
        var scene = canvas.Scene;
        var blue = Ui.Panel(canvas, "BlueBar", new Vector2(-900f, 500f), new Vector2(600f, 40f));
        var blueBar = blue.GameObject.AddComponent<HealthBarBlue>();
        // The bar is the panel the component sits on. The frame is its child and goes with it,
        // while the icon hangs on the canvas on its own.
        blueBar.barsprite1 = blue;
        blueBar.barsprite2 = Ui.Panel(blue.GameObject, "BlueFrame", Vector2.Zero, new Vector2(600f, 40f));
        blueBar.player = Ui.Panel(canvas, "BlueIcon", new Vector2(-940f, 500f), new Vector2(40f, 40f));

        var red = Ui.Panel(canvas, "RedBar", new Vector2(300f, 500f), new Vector2(600f, 40f));
        var redBar = red.GameObject.AddComponent<HealthBarRed>();
        redBar.barsprite1 = red;
        redBar.barsprite2 = Ui.Panel(red.GameObject, "RedFrame", Vector2.Zero, new Vector2(600f, 40f));
        redBar.enimy = Ui.Panel(canvas, "RedIcon", new Vector2(940f, 500f), new Vector2(40f, 40f));

        var pausePanel = Ui.Panel(canvas, "PausePanel", Vector2.Zero, new Vector2(800f, 400f)).GameObject;
        pausePanel.SetActive(false);
        var pauseButton = Ui.Button(canvas, "PauseButton", "Pause", new Vector2(800f, 450f), new Vector2(200f, 100f));
        var pause = pauseButton.GameObject.AddComponent<Test>();
        pause.panel = pausePanel;
        pause.pauseButton = pauseButton.GameObject;
        pauseButton.OnClick(pause.Pause);
        // Sits inside the hidden pause panel, so it shows only once that panel does.
        Ui.Button(pausePanel, "ResumeButton", "Resume", Vector2.Zero, new Vector2(300f, 100f)).OnClick(pause.resume);

        var hint = Ui.Panel(canvas, "HardText", Vector2.Zero, new Vector2(1000f, 500f)).GameObject;
        hint.SetActive(false);
        // On an object of its own, so that hiding the HardText panel doesn't make the component
        // inactive too.
        var htc = scene.CreateObject("Hint").AddComponent<HTC>();
        htc.HardText = hint;
        Ui.Button(hint, "HintOK", "OK", new Vector2(-200f, -150f), new Vector2(300f, 100f)).OnClick(htc.OK);
        Ui.Button(hint, "HintNever", "Don't show again", new Vector2(200f, -150f), new Vector2(300f, 100f)).OnClick(htc.OKAndDontsee);
    }
}

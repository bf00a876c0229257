using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Powerups;

/// <summary>
/// The battle's power-up bar: the buttons with their counts and cooldown meters, and the battle copies of the stocks.
/// A press spends one unit of stock (written to the record at once), begins the power-up's effect for its time and
/// runs the button's meter over the same time, during which the button cannot be pressed. Indexes: 0 mega shield,
/// 1 speed, 2 ice, 3 poison, 4 rain; <see cref="effects"/> holds what each one does.
/// </summary>
/// <remarks>
/// The effects' ends and the meters' ticks keep their due times here rather than in the scene's timers: a timer is an
/// object made per call, and a press must cost a battle no allocation.
/// </remarks>
public sealed class Justing : GameBehaviour
{
    public const int Count = 5;
    public const int Shield = 0;
    public const int Speed = 1;
    public const int IceIndex = 2;
    public const int PoisonIndex = 3;
    public const int RainIndex = 4;

    /// <summary>The count texts of the stocks a player is likely to hold, made once, so that a press allocates nothing.</summary>
    private static readonly string[] Counts = [.. Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// Meter start value, step per tick (also its period in seconds) and full value of each power-up. Each full value
    /// is its effect's time, so that the button comes back just as the effect ends and never while it runs.
    /// </summary>
    private static readonly float[] MeterStart = [5.1f, 5.1f, 7.4f, 6.1f, 5.1f];
    private static readonly float[] MeterTick = [0.1f, 0.1f, 0.2f, 0.1f, 0.1f];
    private static readonly float[] MeterFull = [5f, 5f, 7.2f, 6f, 5f];

    private const int NoLevelRain = 9;

    /// <summary>The buttons' objects, by power-up index.</summary>
    public GameObject[] powerUp = new GameObject[Count];

    /// <summary>The same buttons, pressable or not.</summary>
    public Button[] butt = new Button[Count];

    /// <summary>The count texts.</summary>
    public Text[] pow = new Text[Count];

    /// <summary>The meter images, filled by the remaining cooldown.</summary>
    public Image[] mask = new Image[Count];

    /// <summary>What each power-up does, by power-up index.</summary>
    public PowerupEffect[] effects = new PowerupEffect[Count];

    /// <summary>The battle's level: no rain on level 9.</summary>
    public LevelManager level = null!;

    private readonly float[] _current = new float[Count];
    private readonly float[] _meterDue = new float[Count];
    private readonly float[] _effectEnds = new float[Count];
    // The stock each count text shows: a text is rebuilt only when its stock changes, so frames allocate nothing.
    private readonly int[] _shownStock = new int[Count];

    /// <summary>The battle copy of a power-up's stock.</summary>
    /// <summary>The record's stock of each power-up, in the bar's order.</summary>
    private static readonly IntKey[] StockKeys = [RecordKeys.MegaShield, RecordKeys.Speed, RecordKeys.Ice, RecordKeys.Poison, RecordKeys.Rain];

    public int Stock(int index) => index switch
    {
        0 => Shared.Justing.MS,
        1 => Shared.Justing.SP,
        2 => Shared.Justing.IC,
        3 => Shared.Justing.PS,
        _ => Shared.Justing.RN,
    };

    /// <summary>Whether the power-up's button is on screen and takes a press now.</summary>
    public bool Takes(int index) => butt[index].Interactable && powerUp[index].ActiveInHierarchy;

    /// <summary>The mega shield button: the shield for 5 s.</summary>
    public void MegaShieldPowerUp() => Press(Shield);

    /// <summary>The ice button: the enemy vehicle frozen for 7.2 s.</summary>
    public void Ice() => Press(IceIndex);

    /// <summary>The speed button: magic fuel for 5 s.</summary>
    public void MagicFuel() => Press(Speed);

    /// <summary>The poison button: the weapon drains twice as fast for 6 s.</summary>
    public void Poison() => Press(PoisonIndex);

    /// <summary>The rain button: a rain on the enemy for 5 s.</summary>
    public void RainPowerUP() => Press(RainIndex);

    protected override void Awake()
    {
        if (effects.Length != Count || Array.IndexOf(effects, null) >= 0)
        {
            throw new InvalidOperationException($"Justing on \"{Name}\" needs one effect for each of its {Count} power-ups.");
        }

        // The one place the battle copies come from; the time bonus adds to them later.
        var justing = Shared.Justing;
        justing.MS = Record.Get(RecordKeys.MegaShield);
        justing.IC = Record.Get(RecordKeys.Ice);
        justing.SP = Record.Get(RecordKeys.Speed);
        justing.PS = Record.Get(RecordKeys.Poison);
        justing.RN = Record.Get(RecordKeys.Rain);
        for (var i = 0; i < Count; i++)
        {
            effects[i].Created();
            _shownStock[i] = -1;
            _current[i] = MeterStart[i];
            _meterDue[i] = float.PositiveInfinity;
            _effectEnds[i] = float.PositiveInfinity;
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < Count; i++) effects[i].Started();
        for (var i = 0; i < Count; i++)
        {
            var shown = Stock(i) > 0;
            powerUp[i].SetActive(shown);
            pow[i].GameObject.SetActive(shown);
            if (shown) ShowCount(i);
        }

        UpdateButtons();
    }

    protected override void FixedUpdate()
    {
        for (var i = 0; i < Count; i++) effects[i].PhysicsStep();
    }

    protected override void Update()
    {
        var now = Time.Time;
        RunMeters(now);
        EndEffects(now);
        for (var i = 0; i < Count; i++) effects[i].Step(now);
        UpdateButtons();
    }

    private void Press(int index)
    {
        // Nothing is spent while the game stands still (paused): the effect would wait out the pause unseen.
        if (Time.TimeScale == 0f || !Takes(index)) return;
        var stock = Stock(index);
        if (stock <= 0) return;
        var effect = effects[index];
        _effectEnds[index] = Time.Time + effect.Duration;
        effect.Begin();
        stock--;
        SetStock(index, stock);
        ShowCount(index);
        MeterStep(index);
    }

    private void EndEffects(float now)
    {
        for (var i = 0; i < Count; i++)
        {
            if (now < _effectEnds[i]) continue;
            _effectEnds[i] = float.PositiveInfinity;
            effects[i].End();
        }
    }

    /// <summary>The meters that are due tick once this frame.</summary>
    private void RunMeters(float now)
    {
        for (var i = 0; i < Count; i++)
        {
            if (now < _meterDue[i]) continue;
            _meterDue[i] += MeterTick[i];
            MeterStep(i);
        }
    }

    /// <summary>One tick of a meter: the first, at the press, shows it full; the last makes the button pressable again.</summary>
    private void MeterStep(int index)
    {
        var button = butt[index];
        var meter = mask[index];
        _current[index] -= MeterTick[index];
        meter.FillAmount = Math.Clamp(_current[index] / MeterFull[index], 0f, 1f);
        // A small margin: the float steps must not leave a sliver of a tick after the last one.
        if (_current[index] > MeterTick[index] * 0.5f)
        {
            if (float.IsPositiveInfinity(_meterDue[index])) _meterDue[index] = Time.Time + MeterTick[index];
            button.Interactable = false;
            return;
        }

        _meterDue[index] = float.PositiveInfinity;
        meter.FillAmount = 0f;
        button.Interactable = true;
        _current[index] = MeterStart[index];
        if (Stock(index) <= 0) powerUp[index].SetActive(false);
    }

    private void UpdateButtons()
    {
        var gm = Shared.GameManager;
        var over = gm.playerGot || gm.scoreActive || gm.playerlose;
        for (var i = 0; i < Count; i++)
        {
            var stock = Stock(i);
            if (stock < 1) pow[i].GameObject.SetActive(false);
            ShowCount(i);
            // A lost battle hides the buttons for good, as a won one does.
            if (over) powerUp[i].SetActive(false);
            else if (stock > 0 && !gm.playerWon)
            {
                powerUp[i].SetActive(true);
                pow[i].GameObject.SetActive(true);
            }
        }

        if (level.levelNo == NoLevelRain) powerUp[RainIndex].SetActive(false);
    }

    private void SetStock(int index, int stock)
    {
        var justing = Shared.Justing;
        switch (index)
        {
            case 0: justing.MS = stock; break;
            case 1: justing.SP = stock; break;
            case 2: justing.IC = stock; break;
            case 3: justing.PS = stock; break;
            default: justing.RN = stock; break;
        }

        // Practice costs nothing: the battle's copies count down, the record keeps what the player owns.
        if (!Custom.CustomPlay.IsPractice(Scene)) Record.Set(StockKeys[index], stock);
    }

    private void ShowCount(int index)
    {
        var stock = Stock(index);
        if (_shownStock[index] == stock) return;
        _shownStock[index] = stock;
        pow[index].Value = stock >= 0 && stock < Counts.Length ? Counts[stock] : stock.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

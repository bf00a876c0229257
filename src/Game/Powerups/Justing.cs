using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Powerups;

/// <summary>
/// The battle's power-up bar: the buttons with their counts and cooldown meters, the battle copies of the stocks,
/// and the effects. A press spends one unit of stock (written to the record at once), starts the effect for its time
/// and runs the button's meter over the same time, during which the button cannot be pressed. Indexes: 0 mega
/// shield, 1 speed, 2 ice, 3 poison, 4 rain.
/// </summary>
public sealed class Justing : GameBehaviour
{
    public const int Count = 5;
    public const int Shield = 0;
    public const int Speed = 1;
    public const int IceIndex = 2;
    public const int PoisonIndex = 3;
    public const int RainIndex = 4;

    /// <summary>Meter start value, step per tick, tick period and full value of each power-up.</summary>
    private static readonly float[] MeterStart = [5.1f, 5.1f, 7.2f, 6.1f, 5.1f];
    private static readonly float[] MeterStep = [0.1f, 0.1f, 0.2f, 0.1f, 0.1f];
    private static readonly float[] MeterFull = [5f, 5f, 7f, 6f, 5f];

    private const float ShieldTime = 5f;
    private const float IceTime = 7.2f;
    private const float SpeedTime = 5f;
    private const float StoneLife = 1.5f;
    private static readonly Vector2 StoneOffset = new(-0.3f, -0.35f);
    private const float PoisonTime = 6f;
    private const float RainShortsDelay = 1f;
    private const float RainTime = 5f;
    private const float DropPeriod = 0.1f;
    private const float DropLife = 1f;
    private const float ShortLife = 0.1f;
    private const float RainSpread = 2.34f;
    private const int NoLevelRain = 9;
    private static readonly Vector2 ShieldOffset = new(0.3f, 0.6f);

    /// <summary>The buttons' objects, by power-up index.</summary>
    public GameObject[] powerUp = new GameObject[Count];

    /// <summary>The same buttons, pressable or not.</summary>
    public Button[] butt = new Button[Count];

    /// <summary>The count texts.</summary>
    public Text[] pow = new Text[Count];

    /// <summary>The meter images, filled by the remaining cooldown.</summary>
    public Image[] mask = new Image[Count];

    /// <summary>The mega shield: a body round the player's robot that stops the enemy's bullets.</summary>
    public GameObject megaShield = null!;

    /// <summary>The player's robot in each colour, by "RobotColor": the shield sits on the chosen one.</summary>
    public GameObject[] rob = [];

    /// <summary>The ice blocks on the enemy's wheels, which hold them while shown.</summary>
    public GameObject[] ice = [];

    /// <summary>The speed light of each of the player's vehicles; absent for a vehicle the scene lacks.</summary>
    public GameObject?[] lite = new GameObject?[7];

    /// <summary>The poison marks on the player's weapons; the chosen weapon's shows (the others are hidden with their weapons).</summary>
    public GameObject?[] Ras = [];

    /// <summary>A stone thrown up behind the vehicle while magic fuel burns and the player drives on.</summary>
    public Template stone = null!;

    /// <summary>The chosen vehicle's back wheel, where the stones fly from.</summary>
    public GameObject backTyre = null!;

    /// <summary>The cloud shown over the enemy vehicle while it rains.</summary>
    public GameObject cloud = null!;

    /// <summary>A rain drop.</summary>
    public Template rain = null!;

    /// <summary>The splashes that appear on <see cref="robot"/> while it rains.</summary>
    public Template[] shorts = [];

    /// <summary>Where the rain's splashes appear: the enemy robot.</summary>
    public GameObject robot = null!;

    /// <summary>The enemy vehicle, which the rain follows.</summary>
    public GameObject enimyCar = null!;

    /// <summary>The battle's level: no rain on level 9.</summary>
    public LevelManager level = null!;

    private readonly float[] _current = new float[Count];
    // The stock each count text shows: a text is rebuilt only when its stock changes, so frames allocate nothing.
    private readonly int[] _shownStock = [-1, -1, -1, -1, -1];
    private readonly Action[] _meterSteps = new Action[Count];
    private readonly Action _endShield;
    private readonly Action _endIce;
    private readonly Action _endSpeed;
    private readonly Action _endPoison;
    private readonly Action _startShorts;
    private readonly Action _endRain;
    private readonly Action _rainDrop;
    private int _vehicleIndex;
    private int _robotIndex;
    private bool _shieldActivated;
    private bool _iceActivate;
    private bool _startRain;
    private bool _startShort;
    private Vector2 _offset1;
    private Vector2 _offset2;
    private Rigidbody? _enemyBody;

    public Justing()
    {
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            _meterSteps[i] = () => MeterStepOf(index);
        }

        _endShield = () => _shieldActivated = false;
        _endIce = () => _iceActivate = false;
        _endSpeed = EndSpeed;
        _endPoison = EndPoison;
        _startShorts = () => _startShort = true;
        _endRain = EndRain;
        _rainDrop = Rain;
    }

    /// <summary>The battle copy of a power-up's stock.</summary>
    public int Stock(int index) => index switch
    {
        0 => Shared.Justing.MS,
        1 => Shared.Justing.SP,
        2 => Shared.Justing.IC,
        3 => Shared.Justing.PS,
        _ => Shared.Justing.RN,
    };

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
        // The one place the battle copies come from; the time bonus adds to them later.
        var justing = Shared.Justing;
        justing.MS = Record.Get(RecordKeys.MegaShield);
        justing.IC = Record.Get(RecordKeys.Ice);
        justing.SP = Record.Get(RecordKeys.Speed);
        justing.PS = Record.Get(RecordKeys.Poison);
        justing.RN = Record.Get(RecordKeys.Rain);
        for (var i = 0; i < Count; i++) _current[i] = MeterStart[i];
    }

    protected override void Start()
    {
        Shared.Justing.magicFuelEnabled = false;
        _vehicleIndex = Record.Get(RecordKeys.VehicleNumber);
        _robotIndex = Math.Clamp(Record.Get(RecordKeys.RobotColor), 0, Math.Max(0, rob.Length - 1));
        _enemyBody = enimyCar.GetComponent<Rigidbody>();
        cloud.SetActive(false);
        ShowMarks(false);
        for (var i = 0; i < Count; i++)
        {
            var shown = Stock(i) > 0;
            powerUp[i].SetActive(shown);
            pow[i].GameObject.SetActive(shown);
            if (shown) ShowCount(i);
        }

        UpdateButtons();
    }

    // Before every physics step too, so that the shield's body is where the robot is when bullets move.
    protected override void FixedUpdate() => MegaShield();

    protected override void Update()
    {
        MegaShield();
        for (var i = 0; i < ice.Length; i++) ice[i].SetActive(_iceActivate);
        var justing = Shared.Justing;
        for (var i = 0; i < lite.Length; i++) lite[i]?.SetActive(justing.magicFuelEnabled && i == _vehicleIndex);
        if (justing.magicFuelEnabled && justing.ve1 && Shared.BackTyre.wheelCollidedFloor)
        {
            Destroy(Instantiate(stone, backTyre.Transform.Position + StoneOffset, 0f), StoneLife);
        }

        FollowEnemy();
        UpdateButtons();
    }

    private void Press(int index)
    {
        // Nothing is spent while the game stands still (paused): the effect would wait out the pause unseen.
        if (Time.TimeScale == 0f || !butt[index].Interactable || !powerUp[index].ActiveInHierarchy) return;
        var stock = Stock(index);
        if (stock <= 0) return;
        StartEffect(index);
        stock--;
        SetStock(index, stock);
        ShowCount(index);
        MeterStepOf(index);
    }

    private void StartEffect(int index)
    {
        switch (index)
        {
            case Shield:
                _shieldActivated = true;
                MegaShield();
                Invoke(_endShield, ShieldTime);
                break;
            case IceIndex:
                _iceActivate = true;
                for (var i = 0; i < ice.Length; i++) ice[i].SetActive(true);
                Invoke(_endIce, IceTime);
                break;
            case Speed:
                Shared.Justing.magicFuelEnabled = true;
                Invoke(_endSpeed, SpeedTime);
                break;
            case PoisonIndex:
                Shared.GameManager.poison = 2f;
                ShowMarks(true);
                Invoke(_endPoison, PoisonTime);
                break;
            case RainIndex:
                _startRain = true;
                Rain();
                // One repeating timer per rain: a chain of single ones would make a new timer every drop.
                CancelInvoke(_rainDrop);
                InvokeRepeating(_rainDrop, DropPeriod, DropPeriod);
                Shared.Justing.raining = true;
                Invoke(_startShorts, RainShortsDelay);
                Invoke(_endRain, RainTime);
                break;
        }
    }

    /// <summary>Shows the shield on the chosen robot while it is up, and hides it otherwise.</summary>
    private void MegaShield()
    {
        megaShield.SetActive(_shieldActivated);
        if (_shieldActivated && rob.Length > 0) megaShield.Transform.Position = rob[_robotIndex].Transform.Position + ShieldOffset;
    }

    private void EndSpeed() => Shared.Justing.magicFuelEnabled = false;

    private void EndPoison()
    {
        ShowMarks(false);
        Shared.GameManager.poison = 1f;
    }

    private void EndRain()
    {
        _startRain = false;
        _startShort = false;
        cloud.SetActive(false);
        Shared.Justing.raining = false;
        Shared.GameManager.rainable = true;
    }

    /// <summary>Two drops every 0.1 s while it rains and the battle goes on.</summary>
    private void Rain()
    {
        if (!_startRain || BattleOver)
        {
            CancelInvoke(_rainDrop);
            return;
        }

        Destroy(Instantiate(rain, _offset1, Transform.Rotation), DropLife);
        Destroy(Instantiate(rain, _offset2, Transform.Rotation), DropLife);
    }

    /// <summary>The rain falls a little ahead of the enemy vehicle, where it will be.</summary>
    private void FollowEnemy()
    {
        var at = enimyCar.Transform.Position;
        var ahead = at.X + 0.5f * (_enemyBody?.Velocity.X ?? 0f);
        var r = Random.Range(ahead - RainSpread, ahead + RainSpread);
        _offset1 = new Vector2(r, at.Y + 5f);
        _offset2 = new Vector2(r + 2f, at.Y + 5f);
        if (!_startRain || BattleOver) return;
        cloud.SetActive(true);
        cloud.Transform.Position = new Vector2(ahead, at.Y + 6f);
        if (!_startShort || shorts.Length == 0) return;
        for (var i = 0; i < 2; i++)
        {
            var splash = shorts[Random.Range(0, shorts.Length)];
            Destroy(Instantiate(splash, robot.Transform.Position, Transform.Rotation), ShortLife);
        }
    }

    private bool BattleOver => Shared.GameManager is var gm && (gm.playerWon || gm.playerlose || gm.playerGot);

    private void MeterStepOf(int index)
    {
        var button = butt[index];
        var meter = mask[index];
        _current[index] -= MeterStep[index];
        meter.FillAmount = Math.Clamp(_current[index] / MeterFull[index], 0f, 1f);
        // A small margin: the float steps must not leave a sliver of a tick after the last one.
        if (_current[index] > MeterStep[index] * 0.5f)
        {
            // Repeating rather than chained, so that the ticks keep their period and do not drift by a frame each.
            if (button.Interactable) InvokeRepeating(_meterSteps[index], MeterStep[index], MeterStep[index]);
            button.Interactable = false;
            return;
        }

        CancelInvoke(_meterSteps[index]);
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
            if (over) powerUp[i].SetActive(false);
            else if (stock > 0 && !gm.playerWon)
            {
                powerUp[i].SetActive(true);
                pow[i].GameObject.SetActive(true);
            }
        }

        if (level.levelNo == NoLevelRain) powerUp[RainIndex].SetActive(false);
    }

    private void ShowMarks(bool shown)
    {
        for (var i = 0; i < Ras.Length; i++) Ras[i]?.SetActive(shown);
    }

    private void SetStock(int index, int stock)
    {
        var justing = Shared.Justing;
        switch (index)
        {
            case 0: Record.Set(RecordKeys.MegaShield, justing.MS = stock); break;
            case 1: Record.Set(RecordKeys.Speed, justing.SP = stock); break;
            case 2: Record.Set(RecordKeys.Ice, justing.IC = stock); break;
            case 3: Record.Set(RecordKeys.Poison, justing.PS = stock); break;
            default: Record.Set(RecordKeys.Rain, justing.RN = stock); break;
        }
    }

    private void ShowCount(int index)
    {
        var stock = Stock(index);
        if (_shownStock[index] == stock) return;
        _shownStock[index] = stock;
        pow[index].Value = stock.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Audio;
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
/// <remarks>
/// The effects' ends, the meters' ticks, the rain's drops and the smoke chains keep their due times here rather than
/// in the scene's timers: a timer is an object made per call, and a press must cost a battle no allocation.
/// </remarks>
public sealed class Justing : GameBehaviour
{
    public const int Count = 5;
    public const int Shield = 0;
    public const int Speed = 1;
    public const int IceIndex = 2;
    public const int PoisonIndex = 3;
    public const int RainIndex = 4;

    /// <summary>The vehicle whose smoke shows the speed; its light is none.</summary>
    public const int SmokeVehicle = 3;

    /// <summary>The vehicle whose speed raises its wing on a hinge.</summary>
    public const int HingeVehicle = 5;

    /// <summary>How many smoke puffs may be out at once, whatever the number of chains: the pool made with the scene.</summary>
    public const int SmokeLimit = 48;

    /// <summary>The count texts of the stocks a player is likely to hold, made once, so that a press allocates nothing.</summary>
    private static readonly string[] Counts = [.. Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// Meter start value, step per tick (also its period in seconds) and full value of each power-up. Each full value
    /// is its effect's time, so that the button comes back just as the effect ends and never while it runs.
    /// </summary>
    private static readonly float[] MeterStart = [5.1f, 5.1f, 7.4f, 6.1f, 5.1f];
    private static readonly float[] MeterTick = [0.1f, 0.1f, 0.2f, 0.1f, 0.1f];
    private static readonly float[] MeterFull = [5f, 5f, 7.2f, 6f, 5f];

    /// <summary>How long each effect lasts, by power-up index.</summary>
    private static readonly float[] EffectTime = [5f, 5f, 7.2f, 6f, 5f];

    private const float StoneLife = 1.5f;
    private static readonly Vector2 StoneOffset = new(-0.3f, -0.35f);
    private const float RainShortsDelay = 1f;
    private const float DropPeriod = 0.1f;
    private const float DropLife = 1f;
    private const float ShortLife = 0.1f;
    private const float RainSpread = 2.34f;
    private const int NoLevelRain = 9;
    private static readonly Vector2 ShieldOffset = new(0.3f, 0.6f);
    private const float SmokeSpin = -1100f;
    private const float SmokeDelayFactor = -50f;
    private const float SmokeLife = 0.8f;
    private const float WingSpeed = 12f;
    private const float WingMotorSpeed = -300f;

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

    /// <summary>The speed lights of vehicle indexes 0, 1, 2 and 4; absent for a vehicle the scene lacks.</summary>
    public GameObject?[] lite = new GameObject?[4];

    /// <summary>The poison marks on the player's weapons (see <see cref="MarkOf"/>); only the chosen weapon's is built.</summary>
    public GameObject?[] Ras = new GameObject?[12];

    /// <summary>The player's vehicles, by vehicle index; only the chosen one is built.</summary>
    public GameObject?[] vehicle = new GameObject?[7];

    /// <summary>A stone thrown up behind the vehicle while magic fuel burns and the player drives on.</summary>
    public Template stone = null!;

    /// <summary>The chosen vehicle's back wheel, where the stones fly from.</summary>
    public GameObject backTyre = null!;

    /// <summary>A puff of the smoke that vehicle index 3 leaves behind on magic fuel.</summary>
    public Template smoke = null!;

    /// <summary>The back wheel of vehicle index 3, whose spin drives its smoke; absent when another vehicle is chosen.</summary>
    [Optional]
    public GameObject? wheel;

    /// <summary>The chassis of vehicle index 5, whose speed decides whether the wing rises; absent for the other vehicles.</summary>
    [Optional]
    public GameObject? blueWhale;

    /// <summary>The hinge of vehicle index 5's wing, which magic fuel drives up; absent for the other vehicles.</summary>
    [Optional]
    public HingeJoint? hg1;

    /// <summary>The torque that raises vehicle index 5's wing.</summary>
    public float toe = 12f;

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

    /// <summary>Played when the mega shield goes up.</summary>
    public AudioSource shieldSound = null!;

    /// <summary>Played when the ice comes.</summary>
    public AudioSource iceSound = null!;

    /// <summary>Looped while it rains.</summary>
    public AudioSource rainSound = null!;

    private readonly float[] _current = new float[Count];
    private readonly float[] _meterDue = new float[Count];
    private readonly float[] _effectEnds = new float[Count];
    // The stock each count text shows: a text is rebuilt only when its stock changes, so frames allocate nothing.
    private readonly int[] _shownStock = [-1, -1, -1, -1, -1];
    // When each smoke chain calls again; a press on vehicle index 3 adds one, and none ends.
    private readonly List<float> _smokeChains = new(32);
    // When each puff out goes, oldest first, so that the puffs out stay within the pool.
    private readonly float[] _smokeGone = new float[SmokeLimit];
    private int _smokeOldest;
    private int _smokeOut;
    private int _vehicleIndex;
    private int _robotIndex;
    private int _markIndex = -1;
    private int _lightIndex = -1;
    private bool _shieldActivated;
    private bool _iceActivate;
    private bool _startRain;
    private bool _startShort;
    private bool _uped;
    private float _shortsAt = float.PositiveInfinity;
    private float _nextDrop = float.PositiveInfinity;
    // 1 ÷ the truck wheel's spin, as of this frame.
    private float _time;
    private Vector2 _offset1;
    private Vector2 _offset2;
    private Rigidbody? _enemyBody;
    private Rigidbody? _wheelBody;
    private Rigidbody? _whaleBody;

    /// <summary>Weapon slot chosen for each vehicle, "Weapon1" to "Weapon7".</summary>
    private readonly int[] _playerprefnum = new int[7];

    /// <summary>The battle copy of a power-up's stock.</summary>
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

    /// <summary>Whether vehicle index 5's wing is being driven up.</summary>
    public bool WingUp => _uped;

    /// <summary>How many smoke chains run: one per magic fuel press on vehicle index 3.</summary>
    public int SmokeChains => _smokeChains.Count;

    /// <summary>
    /// The entry of <see cref="Ras"/> that marks the chosen weapon of <paramref name="vehicleIndex"/> with weapon slot
    /// <paramref name="slot"/> (1 to 3; others read as 1, as the vehicle is built), or -1 for a vehicle whose weapon
    /// carries no mark (indexes 5 and 6).
    /// </summary>
    public static int MarkOf(int vehicleIndex, int slot)
    {
        if (slot is < 1 or > 3) slot = 1;
        return vehicleIndex switch
        {
            0 => 0,
            1 => slot,
            2 => slot + 3,
            3 => slot + 6,
            4 => slot == 3 ? 11 : 10,
            _ => -1,
        };
    }

    /// <summary>The entry of <see cref="lite"/> that lights vehicle <paramref name="vehicleIndex"/>, or -1 for one without a light.</summary>
    public static int LightOf(int vehicleIndex) => vehicleIndex switch
    {
        0 or 1 or 2 => vehicleIndex,
        4 => 3,
        _ => -1,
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
        // A battle left while it rained ended its rain with it: this battle's first rain must drain from its first drop.
        justing.raining = false;
        Shared.GameManager.rainable = true;
        for (var i = 0; i < _playerprefnum.Length; i++) _playerprefnum[i] = Record.Get(RecordKeys.Weapon[i]);
        for (var i = 0; i < Count; i++)
        {
            _current[i] = MeterStart[i];
            _meterDue[i] = float.PositiveInfinity;
            _effectEnds[i] = float.PositiveInfinity;
        }
    }

    protected override void Start()
    {
        Shared.Justing.magicFuelEnabled = false;
        _vehicleIndex = Record.Get(RecordKeys.VehicleNumber);
        _robotIndex = Math.Clamp(Record.Get(RecordKeys.RobotColor), 0, Math.Max(0, rob.Length - 1));
        _lightIndex = LightOf(_vehicleIndex);
        _markIndex = MarkOf(_vehicleIndex, _playerprefnum[_vehicleIndex]);
        cloud.SetActive(false);
        ShowEffects();
        _enemyBody = enimyCar.GetComponent<Rigidbody>();
        _whaleBody = blueWhale?.GetComponent<Rigidbody>();
        _wheelBody = wheel?.GetComponent<Rigidbody>();
        ShowMark(false);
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
        var now = Time.Time;
        RunMeters(now);
        EndEffects(now);
        RunSmoke(now);
        if (_startRain && now >= _nextDrop) Rain();

        ShowEffects();
        var justing = Shared.Justing;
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
        if (Time.TimeScale == 0f || !Takes(index)) return;
        var stock = Stock(index);
        if (stock <= 0) return;
        StartEffect(index);
        if (index == Speed && _vehicleIndex == SmokeVehicle)
        {
            _smokeChains.Add(Time.Time);
            SmokeForV4(_smokeChains.Count - 1);
        }

        stock--;
        SetStock(index, stock);
        ShowCount(index);
        MeterStep(index);
    }

    private void StartEffect(int index)
    {
        _effectEnds[index] = Time.Time + EffectTime[index];
        switch (index)
        {
            case Shield:
                _shieldActivated = true;
                MegaShield();
                shieldSound.Play();
                break;
            case IceIndex:
                _iceActivate = true;
                for (var i = 0; i < ice.Length; i++) ice[i].SetActive(true);
                iceSound.Play();
                break;
            case Speed:
                // Fast to the right already: the wing swings up and holds the nose down for the burst.
                if (_vehicleIndex == HingeVehicle && hg1 is { } hinge && _whaleBody is { } whale && whale.Velocity.X > WingSpeed)
                {
                    hinge.Motor = new JointMotor(WingMotorSpeed, toe);
                    hinge.UseMotor = true;
                    _uped = true;
                }

                Shared.Justing.magicFuelEnabled = true;
                break;
            case PoisonIndex:
                Shared.GameManager.poison = 2f;
                ShowMark(true);
                break;
            case RainIndex:
                _startRain = true;
                Rain();
                Shared.Justing.raining = true;
                _shortsAt = Time.Time + RainShortsDelay;
                rainSound.Loop = true;
                rainSound.Play();
                break;
        }
    }

    private void EndEffects(float now)
    {
        if (_startRain && !_startShort && now >= _shortsAt) _startShort = true;
        for (var i = 0; i < Count; i++)
        {
            if (now < _effectEnds[i]) continue;
            _effectEnds[i] = float.PositiveInfinity;
            switch (i)
            {
                case Shield: _shieldActivated = false; break;
                case IceIndex: _iceActivate = false; break;
                case Speed: EndSpeed(); break;
                case PoisonIndex: EndPoison(); break;
                case RainIndex: EndRain(); break;
            }
        }
    }

    /// <summary>The shield, the ice blocks and the speed light, each shown while its effect runs.</summary>
    private void ShowEffects()
    {
        MegaShield();
        for (var i = 0; i < ice.Length; i++) ice[i].SetActive(_iceActivate);
        var fuel = Shared.Justing.magicFuelEnabled;
        for (var i = 0; i < lite.Length; i++) lite[i]?.SetActive(fuel && i == _lightIndex);
    }

    /// <summary>Shows the shield on the chosen robot while it is up, and hides it otherwise.</summary>
    private void MegaShield()
    {
        megaShield.SetActive(_shieldActivated);
        if (_shieldActivated && rob.Length > 0) megaShield.Transform.Position = rob[_robotIndex].Transform.Position + ShieldOffset;
    }

    private void EndSpeed()
    {
        if (_vehicleIndex == HingeVehicle && _uped && hg1 is { } hinge)
        {
            // No torque: the wing falls back onto the deck by its own weight.
            hinge.Motor = new JointMotor(0f, 0f);
            _uped = false;
        }

        Shared.Justing.magicFuelEnabled = false;
    }

    private void EndPoison()
    {
        ShowMark(false);
        Shared.GameManager.poison = 1f;
    }

    private void EndRain()
    {
        _startRain = false;
        _startShort = false;
        _shortsAt = float.PositiveInfinity;
        cloud.SetActive(false);
        rainSound.Stop();
        Shared.Justing.raining = false;
        Shared.GameManager.rainable = true;
    }

    /// <summary>Two drops every 0.1 s while it rains and the battle goes on; the chain ends with the rain or the battle.</summary>
    private void Rain()
    {
        if (!_startRain || BattleOver)
        {
            _nextDrop = float.PositiveInfinity;
            rainSound.Stop();
            return;
        }

        Destroy(Instantiate(rain, _offset1, Transform.Rotation), DropLife);
        Destroy(Instantiate(rain, _offset2, Transform.Rotation), DropLife);
        _nextDrop = Time.Time + DropPeriod;
    }

    /// <summary>Every chain that is due calls <see cref="SmokeForV4"/> once this frame.</summary>
    private void RunSmoke(float now)
    {
        if (_wheelBody is { } wheelBody)
        {
            var spin = wheelBody.AngularVelocity;
            _time = 1f / spin;
        }

        while (_smokeOut > 0 && _smokeGone[_smokeOldest] <= now)
        {
            _smokeOldest = (_smokeOldest + 1) % SmokeLimit;
            _smokeOut--;
        }

        for (var i = 0; i < _smokeChains.Count; i++)
        {
            if (now >= _smokeChains[i]) SmokeForV4(i);
        }
    }

    /// <summary>
    /// One link of a smoke chain of vehicle index 3: a puff where the vehicle is while its wheel spins fast clockwise
    /// on magic fuel, and the next call sooner the faster it spins (on the next frame when it stands or turns back).
    /// </summary>
    private void SmokeForV4(int chain)
    {
        var now = Time.Time;
        if (_wheelBody is { } wheelBody && vehicle[SmokeVehicle] is { } truck)
        {
            var spin = wheelBody.AngularVelocity;
            if (spin < SmokeSpin && Shared.Justing.magicFuelEnabled && _smokeOut < SmokeLimit)
            {
                Destroy(Instantiate(smoke, truck.Transform.Position, wheel!.Transform.Rotation), SmokeLife);
                _smokeGone[(_smokeOldest + _smokeOut) % SmokeLimit] = now + SmokeLife;
                _smokeOut++;
            }
        }

        // A delay of 0 or less (a wheel standing or turning back) means the next frame. A wheel creeping forward
        // would give one of minutes and stall the chain until long after it spins up, so none is longer than the
        // delay at the spin where smoke begins.
        var delay = MathF.Min(_time * SmokeDelayFactor, SmokeDelayFactor / SmokeSpin);
        _smokeChains[chain] = delay > 0f ? now + delay : now + Time.DeltaTime * 0.5f;
    }

    /// <summary>The rain falls a little ahead of the enemy vehicle, where it will be.</summary>
    private void FollowEnemy()
    {
        var at = enimyCar.Transform.Position;
        var speed = _enemyBody?.Velocity.X ?? 0f;
        var ahead = at.X + 0.5f * speed;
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

    private void ShowMark(bool shown)
    {
        if (_markIndex >= 0 && _markIndex < Ras.Length) Ras[_markIndex]?.SetActive(shown);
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
        pow[index].Value = stock >= 0 && stock < Counts.Length ? Counts[stock] : stock.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

using ChipClash.Game.Powerups;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// The bot's use of the power-up bar, through the gamepad buttons a player has for it (so whatever keys the player
/// has bound): the shield when an enemy bullet flies at
/// the robot, ice and then poison when the enemy robot is within the weapon's reach, rain when it is far ahead and
/// speed when the bot has fallen behind. It taps one button at a time, only while that button is on screen and takes a
/// press, so it spends stock exactly as a player would. The rules read only the battle's state and the bot's own
/// seeded random numbers: runs repeat. A person lets some moments pass: each new moment for a power-up may be
/// forgotten, and stays so while it lasts.
/// </summary>
internal sealed class PowerupPilot(HumanLimits limits)
{
    /// <summary>Game seconds between two taps, so that the bar is not emptied in one go.</summary>
    private const float Pause = 0.5f;

    /// <summary>How near an enemy bullet flying at the robot must be for the shield to go up.</summary>
    private const float ShotRange = 7f;

    /// <summary>Beyond the bot's reach by this much, it is behind: speed.</summary>
    private const float BehindBy = 2.5f;

    /// <summary>The enemy robot this far ahead or more: rain.</summary>
    private const float FarAhead = 10f;

    /// <summary>Within reach and this much beyond it, the enemy is close: ice, then poison.</summary>
    private const float CloseBy = 0.6f;

    /// <summary>Game seconds from one ice to the next: an enemy held still for good would stall the battle.</summary>
    private const float IceRest = 20f;

    /// <summary>Game seconds between two looks for bullets flying at the robot: a player's reaction, not every frame.</summary>
    private const float LookEvery = 0.1f;

    /// <summary>The pad button of each power-up, as the gamepad's mapping gives them.</summary>
    private static readonly PadButton[] Buttons = [PadButton.X, PadButton.Y, PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.RightStick];

    private readonly List<GameObject> _bullets = new(32);
    private float _nextIce;
    private Justing? _bar;
    private int _held = -1;
    private float _nextTap;
    private float _nextLook;
    private bool _shotAt;
    private int _moment = -1;
    private bool _forgotten;

    /// <summary>Moments for a power-up met so far, and of those the ones forgotten.</summary>
    public int Moments { get; private set; }

    public int Forgotten { get; private set; }

    public void Bind(Scene scene)
    {
        _bar = scene.FindComponent<Justing>();
        _held = -1;
        _nextTap = 0f;
        _nextIce = 0f;
        _nextLook = 0f;
        _shotAt = false;
        _moment = -1;
        _forgotten = false;
    }

    /// <summary>
    /// Taps a power-up's button this frame, or lets go of last frame's. <paramref name="shotAt"/> is whether the bot sees a
    /// bullet coming at its robot, <paramref name="gap"/> how far the enemy robot is ahead of the player's;
    /// <paramref name="reach"/> the gap beyond which the bot drives on.
    /// </summary>
    public void Apply(RawInput raw, SharedState shared, float now, bool shotAt, float gap, float reach)
    {
        if (_held >= 0)
        {
            Press(raw, _held, false);
            _held = -1;
            return;
        }

        if (_bar is not { } bar || now < _nextTap || shared.GameManager.playerWon) return;
        var choice = Choose(bar, shotAt, gap, reach, now);
        if (choice != _moment)
        {
            _moment = choice;
            _forgotten = choice >= 0 && limits.Forgets();
            if (choice >= 0) Moments++;
            if (_forgotten) Forgotten++;
        }

        if (choice < 0 || _forgotten) return;
        // After a tap, the next time this power-up fits is a moment of its own.
        _moment = -1;
        if (choice == Justing.IceIndex) _nextIce = now + IceRest;
        Press(raw, choice, true);
        _held = choice;
        _nextTap = now + Pause;
    }

    /// <summary>Lets go of a held button.</summary>
    public void LetGo(RawInput raw)
    {
        if (_held >= 0) Press(raw, _held, false);
        _held = -1;
    }

    private static void Press(RawInput raw, int powerup, bool down)
    {
        raw.Pad.Connected = true;
        raw.Pad.SetButton(Buttons[powerup], down);
    }

    private int Choose(Justing bar, bool shotAt, float gap, float reach, float now)
    {
        var iceAllowed = now >= _nextIce;
        if (Ready(bar, Justing.Shield) && ShotAt(shotAt, now)) return Justing.Shield;
        var close = gap >= 0f && gap <= reach + CloseBy;
        if (close && iceAllowed && Ready(bar, Justing.IceIndex)) return Justing.IceIndex;
        if (close && Ready(bar, Justing.PoisonIndex)) return Justing.PoisonIndex;
        if (gap >= FarAhead && Ready(bar, Justing.RainIndex)) return Justing.RainIndex;
        if (gap > reach + BehindBy && Ready(bar, Justing.Speed)) return Justing.Speed;
        return -1;
    }

    private static bool Ready(Justing bar, int index) => bar.Stock(index) > 0 && bar.Takes(index);

    /// <summary>Whether an enemy bullet near the robot was on its way toward it at the bot's last look.</summary>
    private bool ShotAt(bool seen, float now)
    {
        if (now < _nextLook) return _shotAt;
        _nextLook = now + LookEvery;
        _shotAt = seen;
        return _shotAt;
    }

    /// <summary>Whether an enemy bullet near the robot is on its way toward it now.</summary>
    public bool Look(Scene scene, Transform robot)
    {
        _bullets.Clear();
        scene.FindAllWithTag(Tags.Bullet, _bullets);
        var at = robot.Position;
        foreach (var bullet in _bullets)
        {
            var offset = at - bullet.Transform.Position;
            if (offset.LengthSquared() > ShotRange * ShotRange) continue;
            if (bullet.GetComponent<Rigidbody>() is { } body && System.Numerics.Vector2.Dot(body.Velocity, offset) > 0f) return true;
        }

        return false;
    }
}

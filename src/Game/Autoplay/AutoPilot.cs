using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.Controls;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// A simple bot for the player's side of a battle, for demos and balance runs. It plays through the same input a
/// person uses: it holds the drive keys to keep its weapon in reach of the enemy robot, and holds a finger on the
/// handle, sliding it until the arm points at the enemy robot. It taps the power-up keys when a power-up fits the
/// moment and its button takes a press, and brakes while a mortar's shell is coming. Once the enemy is beaten it drives
/// to the chip. Its <see cref="SkillProfile"/> gives it a person's limits: it acts on what it saw a reaction time ago,
/// and while the camera does not show the enemy it drives on toward it as the screen's marker points, the handle left
/// where it was.
/// </summary>
public sealed class AutoPilot
{
    /// <summary>Handle movement per degree of aiming error, per frame (canvas pixels).</summary>
    private const float AimGain = 0.9f;
    private const float FarGap = 2.7f;
    private const float NearGap = 1.9f;

    private Scene? _scene;
    private Transform? _robot;
    private Transform? _arm;
    private Transform? _enemyRobot;
    private Transform? _chassis;
    private Transform? _enemyChassis;
    private float _noseLength;
    private float _enemyTailLength;
    private GameObject? _handleImage;
    private GameObject? _handleUp;
    private GameObject? _handleDown;
    private GameObject? _chip;
    private Mortar? _mortar;
    private bool _dodging;
    private float _knobY = float.NaN;
    private bool _holding;
    private int _battles;
    private readonly SkillProfile _skill;
    private readonly HumanLimits _limits;
    private readonly SightingRing _sightings;
    private readonly PowerupPilot _powerups;
    private readonly ChipDrive _chipDrive = new();

    /// <summary>The bot at its best.</summary>
    public AutoPilot() : this(SkillProfile.Expert, 1)
    {
    }

    /// <param name="skill">the person's limits it plays with</param>
    /// <param name="seed">the run's seed: with the battle's number it seeds the bot's own random numbers</param>
    public AutoPilot(SkillProfile skill, int seed)
    {
        _skill = skill;
        _limits = new HumanLimits(skill, seed);
        _sightings = new SightingRing(skill.ReactionTicks);
        _powerups = new PowerupPilot(_limits);
    }

    /// <summary>Moments for a power-up the bot has met, and of those the ones it let pass unnoticed.</summary>
    public (int Moments, int Forgotten) PowerupMoments => (_powerups.Moments, _powerups.Forgotten);

    /// <summary>
    /// Sets this frame's keys and pointer from the state of the battle. Outside a battle, and once the score screen is
    /// up, it lets go of what it held and leaves the input to the player.
    /// </summary>
    public void Apply(GameHost host)
    {
        var raw = host.RawInput;
        var scene = host.Scene;
        if (scene != _scene)
        {
            Bind(scene);
            // A key or button held into a new scene presses nothing there: let go of everything for a frame, so that
            // the next hold is a press.
            LetGo(raw);
            Array.Clear(raw.KeysDown);
            return;
        }

        var shared = (SharedState)host.Services.Shared;
        if (_robot is null || _arm is null || _enemyRobot is null || shared.GameManager.scoreActive)
        {
            if (_holding) LetGo(raw);
            return;
        }

        var now = host.Services.Time.Time;
        _sightings.Add(See(scene));
        // Until a reaction time has passed in the battle the bot has seen nothing it could act on yet.
        if (!_sightings.TryGetDelayed(out var seen)) return;

        _holding = true;
        _limits.Tick(now, seen.ShotAt);
        var reach = Drive(raw, shared, scene, seen, now);
        Aim(raw, seen);
        _powerups.Apply(raw, shared, now, seen.ShotAt, Enemy(seen).X - _robot.Position.X, reach);
    }

    /// <summary>
    /// Where the bot takes the enemy robot to be now: where it was against the player's robot when seen, as the picture
    /// on the screen shows it (both drive on meanwhile, so its old place in the world would be far behind).
    /// </summary>
    private Vector2 Enemy(in Sighting seen) => seen.EnemyRobot + (_robot!.Position - seen.Robot);

    /// <summary>What the bot sees of the enemy this tick.</summary>
    private Sighting See(Scene scene)
    {
        var enemy = _enemyRobot!.Position;
        var back = Gap(_enemyChassis, -_enemyTailLength, enemy.X);
        // The mortar's whine is heard off the screen too.
        var mortar = _mortar?.Threat == true;
        return new Sighting(enemy, _robot!.Position, back, _powerups.Look(scene, _robot), _skill.SeesOffScreen || InView(scene, enemy), mortar);
    }

    /// <summary>Whether the camera shows this point, in the canvas's shape (as the off-screen marker decides).</summary>
    private static bool InView(Scene scene, Vector2 point)
    {
        if (scene.MainCamera is not { } camera) return true;
        var view = scene.Canvas.Size;
        var aspect = view.X / view.Y;
        var halfHeight = camera.HalfHeight(aspect);
        var offset = point - camera.Transform.Position;
        return MathF.Abs(offset.X) <= halfHeight * aspect && MathF.Abs(offset.Y) <= halfHeight;
    }

    private void Bind(Scene scene)
    {
        _scene = scene;
        _robot = scene.Find("PlayerRobot")?.Transform;
        _arm = scene.Find("PlayerArm")?.Transform;
        _enemyRobot = scene.Find("EnemyRobot")?.Transform;
        _chassis = scene.Find("PlayerVehicle")?.Transform;
        _enemyChassis = scene.Find("EnemyVehicle")?.Transform;
        _noseLength = Extent(_chassis, front: true);
        _enemyTailLength = Extent(_enemyChassis, front: false);
        _handleImage = scene.Find("HandleImage");
        _handleUp = scene.Find("HandleUp");
        _handleDown = scene.Find("HandleDown");
        _knobY = float.NaN;
        _chip = null;
        _mortar = scene.Find("EnemyMortar")?.GetComponent<Mortar>();
        _dodging = false;
        _powerups.Bind(scene);
        _sightings.Clear();
        _chipDrive.Reset();
        if (_robot is not null) _limits.Begin(++_battles);
    }

    /// <summary>Holds the drive keys; returns the gap to the enemy robot beyond which the bot drives on.</summary>
    private float Drive(RawInput raw, SharedState shared, Scene scene, in Sighting seen, float now)
    {
        var x = _robot!.Position.X;
        if (shared.GameManager.playerWon && Chip(scene) is { } chip)
        {
            // Drive the robot itself (or the deck) into the chip: it only counts when one of them touches it.
            var tilt = _chassis is null ? 0f : DeltaAngle(0f, _chassis.Rotation);
            var fromTruck = _enemyChassis is null ? float.PositiveInfinity : _enemyChassis.Position.X - x;
            var way = _chipDrive.Steer(now, x, chip.Transform.Position.X, tilt, fromTruck);
            Hold(raw, PadButton.DpadRight, way > 0);
            Hold(raw, PadButton.DpadLeft, way < 0);
            return FarGap;
        }

        var gap = Enemy(seen).X - x;
        // Vehicles differ in how far ahead of the robot their nose reaches: the gap at which the two vehicles touch
        // moves the band the bot keeps, so that a long-nosed vehicle does not spend the fight pushing the enemy.
        var touching = Gap(_chassis, _noseLength, x) - seen.EnemyBack;
        var far = MathF.Max(FarGap, touching + 0.1f);
        var near = MathF.Max(NearGap, touching - 0.7f);
        // Out of sight, the marker at the screen's edge says only which way the enemy is.
        // A mortar's warning: brake until its shell is seen to land, so that it comes down ahead of the robot.
        var forward = !seen.MortarThreat && (seen.InView ? gap > far : gap > 0f);
        var back = seen.MortarThreat || (seen.InView ? gap < near : gap < 0f);
        // Into the brake and out of it, both drives are let go for a tick first: a release lets go of the drive
        // whichever way it went, so the press of the other way in the same tick would be lost.
        var turning = seen.MortarThreat != _dodging;
        _dodging = seen.MortarThreat;
        if (turning) forward = back = false;
        Hold(raw, PadButton.DpadRight, forward && !_limits.HoldsBack);
        Hold(raw, PadButton.DpadLeft, back);
        return far;
    }

    /// <summary>The beaten enemy's chip; a battle drops one, so the one found is kept while it lasts rather than sought every frame.</summary>
    private GameObject? Chip(Scene scene)
    {
        if (_chip is not { IsLive: true } || _chip.Tag != Tags.chip) _chip = scene.FindWithTag(Tags.chip);
        return _chip;
    }

    /// <summary>How far along x the end of a chassis (at <paramref name="length"/> along its axis) lies from <paramref name="x"/>.</summary>
    private static float Gap(Transform? chassis, float length, float x)
    {
        if (chassis is null) return 0f;
        return chassis.Position.X + chassis.Right.X * length - x;
    }

    /// <summary>How far the chassis' collider reaches forward (or back) from its centre along its own axis.</summary>
    private static float Extent(Transform? chassis, bool front)
    {
        if (chassis is null) return 0f;
        var extent = 0f;
        if (chassis.GameObject.GetComponent<PolygonCollider>() is { } polygon)
        {
            foreach (var p in polygon.Points) extent = MathF.Max(extent, front ? p.X : -p.X);
        }
        else if (chassis.GameObject.GetComponent<BoxCollider>() is { } box)
        {
            extent = box.Size.X / 2f;
        }

        return extent;
    }

    private void Aim(RawInput raw, in Sighting seen)
    {
        if (_handleImage is null || _handleUp is null || _handleDown is null)
        {
            raw.PointerDown = false;
            return;
        }

        var centre = CanvasPoint.Of(_handleImage);
        var top = CanvasPoint.Of(_handleUp).Y;
        var bottom = CanvasPoint.Of(_handleDown).Y;
        if (float.IsNaN(_knobY)) _knobY = centre.Y;

        // An enemy out of sight, or resting hands: the finger stays where it is on the handle.
        if (seen.InView && !_limits.Resting)
        {
            var goal = Enemy(seen) + new Vector2(0f, 0.8f) - _arm!.Position;
            var wanted = MathF.Atan2(goal.Y, goal.X) * 180f / MathF.PI + _limits.AimOffset;
            var error = DeltaAngle(_arm.Rotation, wanted);
            var gain = AimGain * _limits.HandFactor;
            _knobY = Math.Clamp(_knobY + gain * error, bottom, top);
        }

        raw.Pointer = new Vector2(centre.X, _knobY);
        raw.PointerDown = true;
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = to - from;
        d -= 360f * MathF.Floor((d + 180f) / 360f);
        return d;
    }

    /// <summary>Drives by the gamepad's d-pad, which means the same whatever keys the player has bound.</summary>
    private static void Hold(RawInput raw, PadButton button, bool down)
    {
        raw.Pad.Connected = true;
        raw.Pad.SetButton(button, down);
    }

    private void LetGo(RawInput raw)
    {
        _holding = false;
        Hold(raw, PadButton.DpadRight, false);
        Hold(raw, PadButton.DpadLeft, false);
        raw.PointerDown = false;
        _powerups.LetGo(raw);
    }
}

using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>The mega shield: for 5 s a body round the player's robot that stops the enemy's bullets.</summary>
public sealed class MegaShieldEffect : PowerupEffect
{
    private static readonly Vector2 Offset = new(0.3f, 0.6f);

    /// <summary>The shield: its body does the protecting, this only shows, hides and moves it.</summary>
    public GameObject megaShield = null!;

    /// <summary>The player's robot in each colour, by "RobotColor": the shield sits on the chosen one.</summary>
    public GameObject[] rob = [];

    /// <summary>Played when the shield goes up.</summary>
    public AudioSource shieldSound = null!;

    private bool _shieldActivated;
    private int _robotIndex;

    public override float Duration => 5f;

    public override void Started()
    {
        _robotIndex = Math.Clamp(Record.Get(RecordKeys.RobotColor), 0, Math.Max(0, rob.Length - 1));
        MegaShield();
    }

    public override void Begin()
    {
        _shieldActivated = true;
        MegaShield();
        shieldSound.Play();
    }

    public override void End() => _shieldActivated = false;

    public override void Step(float now) => MegaShield();

    // Before every physics step too, so that the shield's body is where the robot is when bullets move.
    public override void PhysicsStep() => MegaShield();

    /// <summary>Shows the shield on the chosen robot while it is up, and hides it otherwise.</summary>
    private void MegaShield()
    {
        megaShield.SetActive(_shieldActivated);
        if (_shieldActivated && rob.Length > 0) megaShield.Transform.Position = rob[_robotIndex].Transform.Position + Offset;
    }
}

using ChipClash.Game.State;

namespace ChipClash.Game.Battle;

/// <summary>
/// The rain power-up's drain on the Red robot: 0.5 health every 0.125 s of game time while it lasts, whatever the
/// weapon. No rain carries over from the last battle: the power-up bar ends any at its creation.
/// </summary>
public sealed class RainDrain : GameBehaviour
{
    private const float Period = 0.125f;
    private const float Drop = 0.5f;

    /// <summary>The referee, which owns Red's health.</summary>
    public GameManager referee = null!;

    // The next drop's game time: kept here rather than in a repeating timer, whose start would allocate mid-battle.
    private float _nextDrop = float.PositiveInfinity;

    protected override void Update()
    {
        var raining = Shared.Justing.raining;
        if (!raining)
        {
            Shared.GameManager.rainable = true;
            _nextDrop = float.PositiveInfinity;
            return;
        }

        var now = Time.Time;
        if (Shared.GameManager.rainable)
        {
            // A fresh rain drops at once and then on a fixed period, so that the drain is 4 a second at any frame rate.
            Shared.GameManager.rainable = false;
            referee.Drain(Drop);
            if (float.IsPositiveInfinity(_nextDrop)) _nextDrop = now + Period;
        }
        else if (now >= _nextDrop)
        {
            // One drop a frame at most, as a repeating timer catches up.
            referee.Drain(Drop);
            _nextDrop += Period;
        }
    }
}

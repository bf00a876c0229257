using ChipClash.Game.State;

namespace ChipClash.Game.Battle;

/// <summary>
/// The rain power-up's drain on the Red robot: 0.5 health every 0.125 s of game time while it lasts, whatever the
/// weapon. A rain left running by the last battle drains nothing here until a rain has ended once.
/// </summary>
public sealed class RainDrain : GameBehaviour
{
    private const float Period = 0.125f;
    private const float Drop = 0.5f;

    /// <summary>The referee, which owns Red's health.</summary>
    public GameManager referee = null!;

    private readonly Action _tick;

    public RainDrain() => _tick = Tick;

    protected override void Update()
    {
        var raining = Shared.Justing.raining;
        if (raining && Shared.GameManager.rainable) Tick();
        if (!raining) Shared.GameManager.rainable = true;
    }

    /// <summary>
    /// One drop. The drops repeat on a fixed period so that the drain is 4 a second at any frame rate, and one chain
    /// runs however often the rain restarts.
    /// </summary>
    private void Tick()
    {
        Shared.GameManager.rainable = false;
        referee.Drain(Drop);
        if (!Shared.Justing.raining) CancelInvoke(_tick);
        else if (!IsInvoking(_tick)) InvokeRepeating(_tick, Period, Period);
    }
}

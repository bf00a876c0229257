using ChipClash.Game.State;

namespace ChipClash.Game.Powerups;

/// <summary>
/// Something magic fuel adds to one vehicle only, as its catalogue entry lists it (a light, a smoke trail, a wing).
/// The speed effect steps its extras with itself, so they get no frames of their own.
/// </summary>
public abstract class SpeedExtra : GameBehaviour
{
    /// <summary>At the bar's start, with magic fuel off.</summary>
    public virtual void Started()
    {
    }

    /// <summary>Just after magic fuel starts to burn.</summary>
    public virtual void Begin()
    {
    }

    /// <summary>Just before magic fuel stops.</summary>
    public virtual void End()
    {
    }

    /// <summary>Every frame, after the effects that are due have ended.</summary>
    public virtual void Step(float now)
    {
    }
}

using ChipClash.Game.State;

namespace ChipClash.Game.Powerups;

/// <summary>
/// What one power-up does while it runs. The bar owns the stock, the button and the timing: it begins the effect at a
/// press and ends it <see cref="Duration"/> later. Effects sit on the bar's object and get no frames of their own:
/// the bar steps them, in power-up order, within its own frame, so that what they spawn and the random numbers they
/// draw come in one fixed order, whatever the frame's other components do.
/// </summary>
public abstract class PowerupEffect : GameBehaviour
{
    /// <summary>Seconds from a press to the effect's end; the button's meter runs over the same time.</summary>
    public abstract float Duration { get; }

    /// <summary>At the bar's creation: what must not carry over from the last battle.</summary>
    public virtual void Created()
    {
    }

    /// <summary>At the bar's start: hide what the effect shows, and take what it needs from the scene.</summary>
    public abstract void Started();

    public abstract void Begin();

    public abstract void End();

    /// <summary>Every frame, after the effects that are due have ended.</summary>
    public virtual void Step(float now)
    {
    }

    /// <summary>Before every physics step.</summary>
    public virtual void PhysicsStep()
    {
    }
}

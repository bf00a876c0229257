namespace ChipClash.Game.State;

/// <summary>The selected vehicle's forward torque, reused as a push force.</summary>
public sealed class TorqueForceShared
{
    public float force;
}

namespace ChipClash.Platform.Physics;

/// <summary>Two colliders touching (A has the lower id); <see cref="LastStep"/> is the last step they were seen touching.</summary>
internal struct ContactPair(Collider a, Collider b, bool isTrigger)
{
    public readonly Collider A = a;
    public readonly Collider B = b;
    public readonly bool IsTrigger = isTrigger;
    public int LastStep;
}

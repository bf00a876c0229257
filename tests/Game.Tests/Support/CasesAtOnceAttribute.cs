namespace ChipClash.Game.Tests.Support;

/// <summary>
/// The test cases of a class so marked run at once, each as a collection of its own, rather than one after another:
/// for long sweeps whose cases share nothing but read-only tables.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CasesAtOnceAttribute : Attribute
{
    /// <summary>
    /// About how long one case takes, in seconds: the longest start first, so that none is left running alone at the
    /// end while the other processors idle.
    /// </summary>
    public double SecondsEach { get; set; } = 1;
}

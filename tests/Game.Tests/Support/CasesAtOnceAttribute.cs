namespace ChipClash.Game.Tests.Support;

/// <summary>
/// The test cases of a class so marked run at once, each as a collection of its own, rather than one after another:
/// for long sweeps whose cases share nothing but read-only tables.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CasesAtOnceAttribute : Attribute;

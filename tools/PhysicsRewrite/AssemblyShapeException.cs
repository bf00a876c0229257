namespace ChipClash.PhysicsRewrite;

/// <summary>The assembly is not the one the rewrite knows: nothing is written, and the build must stop.</summary>
public sealed class AssemblyShapeException(string message) : Exception(message);

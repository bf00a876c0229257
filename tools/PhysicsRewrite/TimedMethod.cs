namespace ChipClash.PhysicsRewrite;

/// <summary>A method of the physics library that times itself, and how many calls on its stopwatch it makes.</summary>
public sealed record TimedMethod(string TypeName, string MethodName, int TimingCalls)
{
    public string Name => $"{TypeName[(TypeName.LastIndexOf('.') + 1)..]}.{MethodName}";
}

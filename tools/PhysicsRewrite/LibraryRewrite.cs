using Mono.Cecil;

namespace ChipClash.PhysicsRewrite;

/// <summary>
/// Both rewrites of the physics library, each checked in full before either changes anything: a library of another
/// shape is refused whole.
/// </summary>
public static class LibraryRewrite
{
    public static RewriteCounts Apply(ModuleDefinition module)
    {
        var timing = TimingStripper.Plan(module);
        var impact = TimeOfImpactReuse.Plan(module);
        return new RewriteCounts(TimingStripper.Apply(timing), TimeOfImpactReuse.Apply(module, impact));
    }
}

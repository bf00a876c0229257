using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ChipClash.PhysicsRewrite;

/// <summary>Where <see cref="TimeOfImpactReuse"/> changes the library: found and checked before anything changes.</summary>
internal sealed record TimeOfImpactSites(
    MethodDefinition Solve,
    MethodDefinition Ctor,
    MethodDefinition WorldCtor,
    TypeReference VertexArray,
    TypeReference Body,
    (Instruction Input, Instruction Make, FieldReference Side)[] Proxies,
    Instruction PairCount,
    Instruction Pair);

using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;

namespace ChipClash.PhysicsRewrite;

/// <summary>
/// Makes the physics library's time-of-impact pass reuse its arrays. For every contact of a bullet, World.SolveTOI
/// builds two distance proxies, each allocating a fresh array of its shape's vertices, and for every impact a fresh
/// array of the two bodies: garbage every step a bullet flies near something. The proxies are refilled instead, in
/// arrays the world keeps per vertex count and per side, made with the world, and the pair of bodies goes in one kept
/// array. The values written are those the library writes, so every result is the same.
/// </summary>
public static class TimeOfImpactReuse
{
    public const string WorldType = "nkast.Aether.Physics2D.Dynamics.World";
    public const string SolveMethod = "SolveTOI";
    public const string ProxyType = "nkast.Aether.Physics2D.Collision.DistanceProxy";

    /// <summary>The two proxies and the pair of bodies that SolveTOI makes.</summary>
    public const int Sites = 3;

    private const string InputType = "nkast.Aether.Physics2D.Collision.TOIInput";
    private const string BodyType = "nkast.Aether.Physics2D.Dynamics.Body";
    private const string VectorType = "nkast.Aether.Physics2D.Common.Vector2";

    // Circles have one vertex, edges and chain links two, polygons at most eight; larger counts are not kept.
    private const int KeptCounts = 9;

    /// <summary>Finds what the rewrite changes, checking every part of the library's shape it relies on; changes nothing.</summary>
    internal static TimeOfImpactSites Plan(ModuleDefinition module)
    {
        var world = Find(module, WorldType);
        var proxy = Find(module, ProxyType);
        var solve = Single(world, SolveMethod, m => m.HasBody);
        var ctor = Single(proxy, ".ctor", m => m.Parameters.Count == 2);
        if (!proxy.IsValueType) throw new AssemblyShapeException($"expected {ProxyType} to be a struct, found a class");
        var vertices = proxy.Fields.SingleOrDefault(f => f.Name == "Vertices" && f.FieldType.FullName == VectorType + "[]")
            ?? throw new AssemblyShapeException($"expected the field {ProxyType}.Vertices of {VectorType}[], not found");
        CheckConstructor(ctor);
        var roots = world.Methods.Where(m => m.IsConstructor && !m.IsStatic && m.Body.Instructions.Count(IsObjectCtorCall) == 1).ToList();
        if (roots.Count != 1) throw new AssemblyShapeException($"expected one World constructor that calls object's, found {roots.Count}");

        var makes = solve.Body.Instructions.Where(i => i.OpCode == OpCodes.Newobj && i.Operand is MethodReference m && m.Resolve() == ctor).ToList();
        var pairs = solve.Body.Instructions.Where(i => i.OpCode == OpCodes.Newarr && ((TypeReference)i.Operand).FullName == BodyType).ToList();
        if (makes.Count != 2 || pairs.Count != 1)
        {
            throw new AssemblyShapeException($"expected 2 distance proxies and 1 array of bodies made in World.{SolveMethod}, found {makes.Count} and {pairs.Count}");
        }

        var proxies = makes.Select(make =>
        {
            var store = make.Next;
            if (store.OpCode != OpCodes.Stfld || store.Operand is not FieldReference { Name: "ProxyA" or "ProxyB" } side || side.DeclaringType.FullName != InputType)
            {
                throw new AssemblyShapeException($"expected a new distance proxy to be stored in {InputType}.ProxyA or ProxyB, found {store}");
            }

            return (InputLoad(make), make, side);
        }).ToArray();
        if (proxies[0].side.Name == proxies[1].side.Name) throw new AssemblyShapeException($"expected one proxy made for each side in World.{SolveMethod}, found two for {proxies[0].side.Name}");

        var count = pairs[0].Previous;
        if (count is not { OpCode.Code: Code.Ldc_I4_2 })
        {
            throw new AssemblyShapeException($"expected the array of bodies in World.{SolveMethod} to hold 2, found {count}");
        }

        return new TimeOfImpactSites(solve, ctor, roots[0], vertices.FieldType, (TypeReference)pairs[0].Operand, proxies, count, pairs[0]);
    }

    /// <summary>Rewrites the module in memory as planned; returns the sites rewritten (<see cref="Sites"/>).</summary>
    internal static int Apply(ModuleDefinition module, TimeOfImpactSites sites)
    {
        var kept = AddKeptFields(sites.WorldCtor, sites.VertexArray, sites.Body);
        var sized = AddSized(module, sites.Ctor.DeclaringType, sites.VertexArray);
        var refill = AddRefill(module, sites.Ctor, sized);

        // Long branches while instructions go in, so that none falls out of a short branch's reach.
        var body = sites.Solve.Body;
        body.SimplifyMacros();
        var il = body.GetILProcessor();
        foreach (var (input, make, side) in sites.Proxies)
        {
            // _input.ProxyX = new DistanceProxy(shape, index)  becomes  Refill(ref _input.ProxyX, shape, index, kept arrays of X)
            var store = make.Next;
            il.InsertAfter(input, il.Create(OpCodes.Ldflda, side));
            Replace(make, OpCodes.Ldarg_0, null);
            var call = il.Create(OpCodes.Call, refill);
            il.InsertAfter(make, call);
            il.InsertBefore(call, il.Create(OpCodes.Ldfld, side.Name == "ProxyA" ? kept.ProxyA : kept.ProxyB));
            Replace(store, OpCodes.Nop, null);
        }

        // new Body[2] becomes the kept pair, which the next lines fill.
        Replace(sites.PairCount, OpCodes.Ldarg_0, null);
        Replace(sites.Pair, OpCodes.Ldfld, kept.Bodies);
        body.OptimizeMacros();
        return sites.Proxies.Length + 1;
    }

    /// <summary>The fresh arrays of the time-of-impact pass left in a module (0 once rewritten).</summary>
    public static int FreshArrays(ModuleDefinition module)
    {
        var solve = Single(Find(module, WorldType), SolveMethod, m => m.HasBody);
        return solve.Body.Instructions.Count(i =>
            i.OpCode == OpCodes.Newarr || (i.OpCode == OpCodes.Newobj && i.Operand is MethodReference { DeclaringType.FullName: ProxyType }));
    }

    // The instruction that loads the input whose proxy is being made: the first of the constructor's arguments is
    // pushed right after it.
    private static Instruction InputLoad(Instruction make)
    {
        var shape = make.Previous?.Previous?.Previous?.Previous;
        var input = shape?.Previous;
        if (input is not { OpCode.Code: Code.Ldfld, Operand: FieldReference { Name: "_input" } field } || field.FieldType.FullName != InputType)
        {
            throw new AssemblyShapeException($"expected this._input.ProxyX = new DistanceProxy(fixture.Shape, contact.ChildIndexX) in World.{SolveMethod}, found {input} before {make}");
        }

        return input;
    }

    // The world's kept arrays, made where its field initialisers run: in the one constructor that calls object's.
    private static (FieldDefinition ProxyA, FieldDefinition ProxyB, FieldDefinition Bodies) AddKeptFields(MethodDefinition worldCtor,
        TypeReference vertexArray, TypeReference body)
    {
        var world = worldCtor.DeclaringType;
        var perCount = new ArrayType(vertexArray);
        var bodies = new ArrayType(body);
        var proxyA = new FieldDefinition("_keptProxyA", FieldAttributes.Private | FieldAttributes.InitOnly, perCount);
        var proxyB = new FieldDefinition("_keptProxyB", FieldAttributes.Private | FieldAttributes.InitOnly, perCount);
        var pair = new FieldDefinition("_keptBodies", FieldAttributes.Private | FieldAttributes.InitOnly, bodies);
        world.Fields.Add(proxyA);
        world.Fields.Add(proxyB);
        world.Fields.Add(pair);

        var il = worldCtor.Body.GetILProcessor();
        var baseCall = worldCtor.Body.Instructions.Single(IsObjectCtorCall);
        foreach (var (field, length, element) in new[] { (proxyA, KeptCounts, vertexArray), (proxyB, KeptCounts, vertexArray), (pair, 2, body) })
        {
            il.InsertBefore(baseCall, il.Create(OpCodes.Ldarg_0));
            il.InsertBefore(baseCall, il.Create(OpCodes.Ldc_I4, length));
            il.InsertBefore(baseCall, il.Create(OpCodes.Newarr, element));
            il.InsertBefore(baseCall, il.Create(OpCodes.Stfld, field));
        }

        return (proxyA, proxyB, pair);
    }

    // static Vector2[] Sized(int count, Vector2[][] kept) =>
    //     count < kept.Length ? kept[count] ??= new Vector2[count] : new Vector2[count];
    private static MethodDefinition AddSized(ModuleDefinition module, TypeDefinition proxy, TypeReference vertexArray)
    {
        var sized = new MethodDefinition("Sized", MethodAttributes.Assembly | MethodAttributes.Static | MethodAttributes.HideBySig, vertexArray);
        sized.Parameters.Add(new ParameterDefinition("count", ParameterAttributes.None, module.TypeSystem.Int32));
        sized.Parameters.Add(new ParameterDefinition("kept", ParameterAttributes.None, new ArrayType(vertexArray)));
        var array = new VariableDefinition(vertexArray);
        sized.Body.Variables.Add(array);
        sized.Body.InitLocals = true;
        var vector = ((ArrayType)vertexArray).ElementType;
        var il = sized.Body.GetILProcessor();
        var fresh = il.Create(OpCodes.Ldarg_0);
        var done = il.Create(OpCodes.Ldloc, array);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldlen);
        il.Emit(OpCodes.Conv_I4);
        il.Emit(OpCodes.Bge, fresh);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldelem_Ref);
        il.Emit(OpCodes.Stloc, array);
        il.Emit(OpCodes.Ldloc, array);
        il.Emit(OpCodes.Brtrue, done);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Newarr, vector);
        il.Emit(OpCodes.Stloc, array);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, array);
        il.Emit(OpCodes.Stelem_Ref);
        il.Append(done);
        il.Emit(OpCodes.Ret);
        il.Append(fresh);
        il.Emit(OpCodes.Newarr, vector);
        il.Emit(OpCodes.Ret);
        sized.Body.OptimizeMacros();
        proxy.Methods.Add(sized);
        return sized;
    }

    // static void Refill(ref DistanceProxy proxy, Shape shape, int index, Vector2[][] kept): the constructor's own
    // body, in which `this` is the proxy refilled, with each new array of vertices taken from the kept ones.
    private static MethodDefinition AddRefill(ModuleDefinition module, MethodDefinition ctor, MethodDefinition sized)
    {
        var proxy = ctor.DeclaringType;
        var refill = new MethodDefinition("Refill", MethodAttributes.Assembly | MethodAttributes.Static | MethodAttributes.HideBySig, module.TypeSystem.Void);
        refill.Parameters.Add(new ParameterDefinition("proxy", ParameterAttributes.None, new ByReferenceType(proxy)));
        foreach (var p in ctor.Parameters) refill.Parameters.Add(new ParameterDefinition(p.Name, p.Attributes, p.ParameterType));
        refill.Parameters.Add(new ParameterDefinition("kept", ParameterAttributes.None, sized.Parameters[1].ParameterType));
        foreach (var v in ctor.Body.Variables) refill.Body.Variables.Add(new VariableDefinition(v.VariableType));
        refill.Body.InitLocals = ctor.Body.InitLocals;
        var source = ctor.Body.Instructions;

        var copies = source.ToDictionary(i => i, i => Instruction.Create(OpCodes.Nop));
        var il = refill.Body.GetILProcessor();
        foreach (var original in source)
        {
            var copy = copies[original];
            copy.OpCode = original.OpCode;
            copy.Operand = original.Operand switch
            {
                Instruction target => copies[target],
                Instruction[] targets => targets.Select(t => copies[t]).ToArray(),
                VariableDefinition v => refill.Body.Variables[v.Index],
                var other => other,
            };
            il.Append(copy);
            if (IsVertexArray(original))
            {
                // new Vector2[n]  becomes  Sized(n, kept)
                copy.OpCode = OpCodes.Ldarg_3;
                copy.Operand = null;
                il.Append(il.Create(OpCodes.Call, sized));
            }
        }

        refill.Body.SimplifyMacros();
        refill.Body.OptimizeMacros();
        proxy.Methods.Add(refill);
        return refill;
    }

    private static void CheckConstructor(MethodDefinition ctor)
    {
        var body = ctor.Body;
        if (body.HasExceptionHandlers) throw new AssemblyShapeException($"expected no exception handlers in {ProxyType}..ctor, found some");
        if (body.Instructions.Any(i => i.Operand is ParameterDefinition))
        {
            throw new AssemblyShapeException($"expected {ProxyType}..ctor to read its arguments by position only, found otherwise");
        }

        var arrays = body.Instructions.Count(IsVertexArray);
        if (arrays != 5) throw new AssemblyShapeException($"expected 5 arrays of vertices made in {ProxyType}..ctor, found {arrays}");
    }

    private static bool IsObjectCtorCall(Instruction i) =>
        i.OpCode == OpCodes.Call && i.Operand is MethodReference { Name: ".ctor", DeclaringType.FullName: "System.Object" };

    private static bool IsVertexArray(Instruction i) => i.OpCode == OpCodes.Newarr && ((TypeReference)i.Operand).FullName == VectorType;

    private static void Replace(Instruction target, OpCode opCode, object? operand)
    {
        target.OpCode = opCode;
        target.Operand = operand;
    }

    private static TypeDefinition Find(ModuleDefinition module, string name) =>
        module.GetType(name) ?? throw new AssemblyShapeException($"expected the type {name} in {TimingStripper.LibraryName}, not found");

    private static MethodDefinition Single(TypeDefinition type, string name, Func<MethodDefinition, bool> which)
    {
        var found = type.Methods.Where(m => m.Name == name && which(m)).ToList();
        return found.Count == 1 ? found[0] : throw new AssemblyShapeException($"expected one {type.Name}.{name}, found {found.Count}");
    }
}

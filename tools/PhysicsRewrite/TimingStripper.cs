using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ChipClash.PhysicsRewrite;

/// <summary>
/// Removes the physics library's step timing. Aether.Physics2D 2.2.0 is compiled with its diagnostics constant on, so
/// every world step reads the clock seventeen times (a fifth of a battle frame) to fill timing properties nobody reads.
/// Each call is `this._watch.M()`: a void one becomes three no-ops, a read of the elapsed ticks becomes a constant 0,
/// so the stack, the branch targets and everything else in the methods stay as they were. Anything that does not look
/// exactly like the known 2.2.0 assembly is refused, so a new version of the library cannot silently keep its timing
/// or lose something else.
/// </summary>
public static class TimingStripper
{
    public const string LibraryName = "Aether.Physics2D";
    public static readonly Version LibraryVersion = new(2, 2, 0, 0);

    public static readonly IReadOnlyList<TimedMethod> TimedMethods =
    [
        new("nkast.Aether.Physics2D.Dynamics.World", "Step", 9),
        new("nkast.Aether.Physics2D.Dynamics.Island", "Solve", 8),
    ];

    private const string StopwatchType = "System.Diagnostics.Stopwatch";
    private const string SettingsType = "nkast.Aether.Physics2D.Settings";
    private const string DiagnosticsSwitch = "EnableDiagnostics";
    private const string WatchField = "_watch";
    private static readonly HashSet<string> VoidCalls = ["Start", "Stop", "Reset"];
    private const string TicksRead = "get_ElapsedTicks";

    /// <summary>Finds every call to remove, checking the library's shape; changes nothing.</summary>
    internal static List<Instruction[]>[] Plan(ModuleDefinition module)
    {
        CheckLibrary(module);
        return [.. TimedMethods.Select(m => FindSites(module, m))];
    }

    /// <summary>Removes the planned calls; returns how many per method, in the order of <see cref="TimedMethods"/>.</summary>
    internal static IReadOnlyList<int> Apply(List<Instruction[]>[] sites)
    {
        foreach (var site in sites.SelectMany(s => s)) Remove(site);
        return [.. sites.Select(s => s.Count)];
    }

    /// <summary>The calls on a stopwatch left in a method of the module (0 once stripped).</summary>
    public static int StopwatchCalls(ModuleDefinition module, TimedMethod timed) =>
        TimedBodies(module, timed).Sum(body => body.Instructions.Count(IsStopwatchCall));

    private static void CheckLibrary(ModuleDefinition module)
    {
        var name = module.Assembly.Name;
        if (name.Name != LibraryName || name.Version != LibraryVersion)
        {
            throw new AssemblyShapeException($"expected {LibraryName} {LibraryVersion}, found {name.Name} {name.Version}: check that its timing calls are the same and update the rewrite");
        }

        var settings = module.GetType(SettingsType)
            ?? throw new AssemblyShapeException($"expected the type {SettingsType} in {LibraryName}, not found");
        var diagnostics = settings.Fields.FirstOrDefault(f => f.Name == DiagnosticsSwitch);
        if (diagnostics is not { HasConstant: true, Constant: true })
        {
            throw new AssemblyShapeException($"expected {SettingsType}.{DiagnosticsSwitch} to be the constant true, found {(diagnostics is null ? "no such field" : diagnostics.Constant ?? "a variable")}");
        }
    }

    private static List<Instruction[]> FindSites(ModuleDefinition module, TimedMethod timed)
    {
        var bodies = TimedBodies(module, timed).Where(b => b.Instructions.Any(IsStopwatchCall)).ToList();
        if (bodies.Count != 1)
        {
            throw new AssemblyShapeException($"expected one {timed.Name} that calls a stopwatch, found {bodies.Count}");
        }

        var sites = new List<Instruction[]>();
        foreach (var call in bodies[0].Instructions.Where(IsStopwatchCall))
        {
            var member = ((MethodReference)call.Operand).Name;
            var load = call.Previous;
            var self = load?.Previous;
            var known = VoidCalls.Contains(member) || member == TicksRead;
            if (!known || load is null || self is null || load.OpCode != OpCodes.Ldfld || load.Operand is not FieldReference { Name: WatchField } field
                || field.DeclaringType.FullName != timed.TypeName || self.OpCode != OpCodes.Ldarg_0)
            {
                throw new AssemblyShapeException($"expected only this.{WatchField}.Start/Stop/Reset/ElapsedTicks in {timed.Name}, found {call} after {load}");
            }

            sites.Add([self, load, call]);
        }

        if (sites.Count != timed.TimingCalls)
        {
            throw new AssemblyShapeException($"expected {timed.TimingCalls} stopwatch calls in {timed.Name}, found {sites.Count}");
        }

        return sites;
    }

    private static void Remove(Instruction[] site)
    {
        var (self, load, call) = (site[0], site[1], site[2]);
        var readsTicks = ((MethodReference)call.Operand).Name == TicksRead;

        // Instructions are changed in place, never removed: branches and handlers that point at them stay valid.
        Replace(self, readsTicks ? Instruction.Create(OpCodes.Ldc_I8, 0L) : Instruction.Create(OpCodes.Nop));
        Replace(load, Instruction.Create(OpCodes.Nop));
        Replace(call, Instruction.Create(OpCodes.Nop));
    }

    private static void Replace(Instruction target, Instruction with)
    {
        target.OpCode = with.OpCode;
        target.Operand = with.Operand;
    }

    private static IEnumerable<MethodBody> TimedBodies(ModuleDefinition module, TimedMethod timed)
    {
        var type = module.GetType(timed.TypeName)
            ?? throw new AssemblyShapeException($"expected the type {timed.TypeName} in {LibraryName}, not found");
        var methods = type.Methods.Where(m => m.Name == timed.MethodName && m.HasBody).ToList();
        if (methods.Count == 0) throw new AssemblyShapeException($"expected the method {timed.Name} in {LibraryName}, not found");
        return methods.Select(m => m.Body);
    }

    private static bool IsStopwatchCall(Instruction instruction) =>
        (instruction.OpCode == OpCodes.Call || instruction.OpCode == OpCodes.Callvirt)
        && instruction.Operand is MethodReference method && method.DeclaringType.FullName == StopwatchType;
}

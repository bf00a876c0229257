/*
 * Checks that TimingStripper removes the stopwatch calls from the physics library's timed methods
 * and refuses a library it does not recognise. The package's assembly, found through the test
 * assembly's metadata, is read afresh for each test that edits it, and all edits stay in memory.
 * Change alters the module in one named way before Strip is called, and the calls counted on both
 * sides of the refusal must agree. The copy in the output folder is only read, to see that it has
 * no timing left.
 */
using System.Reflection;
using ChipClash.PhysicsTimingStrip;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ChipClash.Platform.Tests.Physics;

public class PhysicsTimingStripTests
{
    /// <summary>
    /// Points at the untouched package, unlike the file in the output folder. The field is filled
    /// on first use, and a missing or doubled metadata entry makes Single throw there.
    /// </summary>
    private static readonly string PackageAssembly = typeof(PhysicsTimingStripTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PhysicsPackageAssembly").Value!;

    [Fact]
    public void Package_assembly_loses_exactly_its_step_timing()
    {
        using var module = ModuleDefinition.ReadModule(PackageAssembly);
        // ToList runs the count now; left lazy, it would run after Strip has edited the module and
        // give zeros.
        var before = TimingStripper.TimedMethods.Select(m => TimingStripper.StopwatchCalls(module, m)).ToList();

        var removed = TimingStripper.Strip(module);

        // Strip reports one number for each timed method, in the order of TimedMethods, so
        // swapping the methods there means swapping the numbers here.
        Assert.Equal([9, 8], removed);
        Assert.Equal(before, removed);
        Assert.All(TimingStripper.TimedMethods, m => Assert.Equal(0, TimingStripper.StopwatchCalls(module, m)));
        // Only the constructors still make their (now idle) stopwatches.
        var left = module.GetTypes().SelectMany(t => t.Methods)
            .Where(m => m.HasBody && !m.IsConstructor && m.Body.Instructions.Any(i => i.Operand is MemberReference r && r.DeclaringType?.FullName == "System.Diagnostics.Stopwatch"))
            .Select(m => m.FullName);
        Assert.Empty(left);
    }

    [Fact]
    public void Assembly_the_game_runs_on_is_the_rewritten_one()
    {
        using var shipped = ModuleDefinition.ReadModule(Path.Combine(AppContext.BaseDirectory, "Aether.Physics2D.dll"));

        Assert.Equal(TimingStripper.LibraryVersion, shipped.Assembly.Name.Version);
        Assert.All(TimingStripper.TimedMethods, m => Assert.Equal(0, TimingStripper.StopwatchCalls(shipped, m)));
    }

    /// <summary>
    /// The first string selects the case in Change, the second is how the exception's message must
    /// begin.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "another version", "expected Aether.Physics2D 2.2.0.0, found Aether.Physics2D 2.3.0.0" },
        { "diagnostics off", "expected nkast.Aether.Physics2D.Settings.EnableDiagnostics to be the constant true, found False" },
        { "step renamed", "expected the method World.Step in Aether.Physics2D, not found" },
        { "one more timing call", "expected 8 stopwatch calls in Island.Solve, found 9" },
        { "timing of another stopwatch", "expected only this._watch.Start/Stop/Reset/ElapsedTicks in World.Step" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Library_of_another_shape_is_refused_naming_what_was_expected(string change, string message)
    {
        using var module = ModuleDefinition.ReadModule(PackageAssembly);
        Change(module, change);
        // Counted after the change and before Strip, so that the extra call of one row belongs to
        // the baseline and only Strip's own edits could make a difference.
        var calls = AllStopwatchCalls(module);

        var error = Assert.Throws<AssemblyShapeException>(() => TimingStripper.Strip(module));

        Assert.StartsWith(message, error.Message);
        // Refused as a whole: not one method half rewritten.
        Assert.Equal(calls, AllStopwatchCalls(module));
    }

    /// <summary>
    /// An unknown name passes through without a change, and the test then fails because Strip does
    /// not throw.
    /// </summary>
    private static void Change(ModuleDefinition module, string change)
    {
        var world = module.GetType("nkast.Aether.Physics2D.Dynamics.World");
        switch (change)
        {
            case "another version":
                module.Assembly.Name.Version = new Version(2, 3, 0, 0);
                break;
            case "diagnostics off":
                module.GetType("nkast.Aether.Physics2D.Settings").Fields.Single(f => f.Name == "EnableDiagnostics").Constant = false;
                break;
            case "step renamed":
                foreach (var step in world.Methods.Where(m => m.Name == "Step")) step.Name = "Advance";
                break;
            case "one more timing call":
                var solve = module.GetType("nkast.Aether.Physics2D.Dynamics.Island").Methods.Single(m => m.Name == "Solve").Body;
                var start = solve.Instructions.First(IsStopwatchCall);
                var il = solve.GetILProcessor();
                // Stays the anchor for all three insertions, which therefore keep their written
                // order ahead of it: this, its stopwatch field, the call. The operands are copied
                // from the instructions of an existing call.
                var first = solve.Instructions[0];
                il.InsertBefore(first, il.Create(OpCodes.Ldarg_0));
                il.InsertBefore(first, il.Create(OpCodes.Ldfld, (FieldReference)start.Previous.Operand));
                il.InsertBefore(first, il.Create(OpCodes.Callvirt, (MethodReference)start.Operand));
                break;
            case "timing of another stopwatch":
                var timed = world.Methods.Single(m => m.Name == "Step" && m.Body.Instructions.Any(IsStopwatchCall)).Body;
                // Swaps the load of this for the load of the first argument. The count is
                // unchanged, so the refusal has to come from looking at what the call is made on.
                timed.Instructions.First(IsStopwatchCall).Previous.Previous.OpCode = OpCodes.Ldarg_1;
                break;
        }
    }

    /// <summary>
    /// Abstract and external methods have no body and are skipped; constructors are included, so
    /// the total is higher than that of the timed methods alone.
    /// </summary>
    private static int AllStopwatchCalls(ModuleDefinition module) =>
        module.GetTypes().SelectMany(t => t.Methods).Where(m => m.HasBody).Sum(m => m.Body.Instructions.Count(IsStopwatchCall));

    private static bool IsStopwatchCall(Instruction i) => i.Operand is MethodReference { DeclaringType.FullName: "System.Diagnostics.Stopwatch" };
}

/*
 * Checks that LibraryRewrite takes the step timing and the fresh time-of-impact arrays out of the
 * physics library without changing how bodies move. The package's own assembly is read with
 * Mono.Cecil, rewritten in memory and counted before and after, while the copy in the output
 * folder must be rewritten already. For the refusals, Change alters a freshly read module in one
 * named way, and Apply must then throw before it touches any counted call or field. Shots runs the
 * same scene on a given library file and returns the end positions as text, so two libraries are
 * compared by comparing strings.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;
using ChipClash.PhysicsRewrite;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ChipClash.Platform.Tests.Physics;

public class PhysicsRewriteTests
{
    /// <summary>
    /// The path comes from an entry in the test assembly's metadata, because the copy in the output
    /// folder is the rewritten one. Single throws if the entry is missing or doubled, and a test
    /// that reads this field then fails in the static initialiser.
    /// </summary>
    private static readonly string PackageAssembly = typeof(PhysicsRewriteTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PhysicsPackageAssembly").Value!;

    [Fact]
    public void Package_assembly_loses_exactly_its_step_timing_and_its_time_of_impact_garbage()
    {
        using var module = ModuleDefinition.ReadModule(PackageAssembly);
        // Apply edits this same module, so the counts must be taken now: without ToList the query
        // would run at the assertion below and count the calls after they are gone.
        var before = TimingStripper.TimedMethods.Select(m => TimingStripper.StopwatchCalls(module, m)).ToList();
        var fresh = TimeOfImpactReuse.FreshArrays(module);

        var counts = LibraryRewrite.Apply(module);

        // The counts stand in the order of TimedMethods; the 8 is Island.Solve's, as in the
        // refusal message for one more timing call. Comparing with the literal numbers as well as
        // with the earlier counts catches a counter and a stripper that go wrong together.
        Assert.Equal([9, 8], counts.TimingCalls);
        Assert.Equal(before, counts.TimingCalls);
        Assert.Equal((3, 3), (fresh, counts.ReusedArrays));
        Assert.Equal(0, TimeOfImpactReuse.FreshArrays(module));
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
        // The base directory is the folder the tests run from, so this is the file the runtime
        // picks up for the platform. It is only read here, not rewritten.
        using var shipped = ModuleDefinition.ReadModule(Path.Combine(AppContext.BaseDirectory, "Aether.Physics2D.dll"));

        // The rewrite keeps the version, and checking it shows that the zeros below come from the
        // library the stripper knows, not from another one that happens to have no such calls.
        Assert.Equal(TimingStripper.LibraryVersion, shipped.Assembly.Name.Version);
        Assert.All(TimingStripper.TimedMethods, m => Assert.Equal(0, TimingStripper.StopwatchCalls(shipped, m)));
        Assert.Equal(0, TimeOfImpactReuse.FreshArrays(shipped));
    }

    /// <summary>
    /// Bullets fired low over a thin ground at a box, a ball and a post, striking them, end where they end with the package's own
    /// library: the rewritten time-of-impact pass reuses arrays but computes the same, bit for bit.
    /// </summary>
    [Fact]
    public void Bullets_fly_the_same_on_the_rewritten_library_as_on_the_package()
    {
        var package = Shots(PackageAssembly);

        Assert.Equal(package, Shots(Path.Combine(AppContext.BaseDirectory, "Aether.Physics2D.dll")));
        Assert.Contains("struck", package);
    }

    /// <summary>
    /// Each row pairs a name that Change understands with the start of the message expected for it.
    /// A new refusal needs both a row here and a case there.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "another version", "expected Aether.Physics2D 2.2.0.0, found Aether.Physics2D 2.3.0.0" },
        { "diagnostics off", "expected nkast.Aether.Physics2D.Settings.EnableDiagnostics to be the constant true, found False" },
        { "step renamed", "expected the method World.Step in Aether.Physics2D, not found" },
        { "one more timing call", "expected 8 stopwatch calls in Island.Solve, found 9" },
        { "timing of another stopwatch", "expected only this._watch.Start/Stop/Reset/ElapsedTicks in World.Step" },
        { "proxy of another size", "expected 5 arrays of vertices made in nkast.Aether.Physics2D.Collision.DistanceProxy..ctor, found 4" },
        { "rewritten already", "expected one World.Step that calls a stopwatch, found 0" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Library_of_another_shape_is_refused_naming_what_was_expected(string change, string message)
    {
        using var module = ModuleDefinition.ReadModule(PackageAssembly);
        Change(module, change);
        // The baseline is taken after the change, because a change may itself move the counts: one
        // more timing call raises them, and the module rewritten already has lost its calls before
        // this line.
        var calls = AllStopwatchCalls(module);
        var fields = module.GetType(TimeOfImpactReuse.WorldType).Fields.Count;

        var error = Assert.Throws<AssemblyShapeException>(() => LibraryRewrite.Apply(module));

        // Only the start is compared, so the message may go on with further detail.
        Assert.StartsWith(message, error.Message);
        // Refused as a whole: not one method half rewritten.
        Assert.Equal(calls, AllStopwatchCalls(module));
        // The call count alone would miss a field added to the world type before the refusal, so
        // the fields are counted too.
        Assert.Equal(fields, module.GetType(TimeOfImpactReuse.WorldType).Fields.Count);
    }

    /// <summary>
    /// Makes one alteration in memory; nothing is written back to the package file. A name without
    /// a case changes nothing, so Apply would succeed and the test would fail for want of an
    /// exception.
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
                // Every overload is renamed, since one left under the old name could still be
                // found.
                foreach (var step in world.Methods.Where(m => m.Name == "Step")) step.Name = "Advance";
                break;
            case "one more timing call":
                var solve = module.GetType("nkast.Aether.Physics2D.Dynamics.Island").Methods.Single(m => m.Name == "Solve").Body;
                var start = solve.Instructions.First(IsStopwatchCall);
                var il = solve.GetILProcessor();
                // Held before anything is inserted: each InsertBefore puts its instruction
                // directly ahead of this one, so the three end up in the order load this, load the
                // stopwatch field, call. Field and method are borrowed from the first existing
                // call, which makes the extra call look like the others and leaves only the count,
                // 9 instead of 8, to give it away.
                var first = solve.Instructions[0];
                il.InsertBefore(first, il.Create(OpCodes.Ldarg_0));
                il.InsertBefore(first, il.Create(OpCodes.Ldfld, (FieldReference)start.Previous.Operand));
                il.InsertBefore(first, il.Create(OpCodes.Callvirt, (MethodReference)start.Operand));
                break;
            case "proxy of another size":
                var ctor = module.GetType(TimeOfImpactReuse.ProxyType).Methods.Single(m => m.IsConstructor).Body;
                // One array creation turned into a no-op brings the count from 5 to 4. The body
                // need not be valid IL any more, as it is inspected but not run.
                ctor.Instructions.First(i => i.OpCode == OpCodes.Newarr).OpCode = OpCodes.Nop;
                break;
            case "rewritten already":
                LibraryRewrite.Apply(module);
                break;
            case "timing of another stopwatch":
                var timed = world.Methods.Single(m => m.Name == "Step" && m.Body.Instructions.Any(IsStopwatchCall)).Body;
                // Two instructions before the call stands the load of this, then the load of the
                // field. Loading the first argument instead keeps the number of calls the same, so
                // only a check of the whole pattern can notice.
                timed.Instructions.First(IsStopwatchCall).Previous.Previous.OpCode = OpCodes.Ldarg_1;
                break;
        }
    }

    // Where a bullet that struck nothing would be after the shots' 0.8 s: 150 m/s from -6 m.
    private const float FreeFlight = 110f;

    // Each library in a context of its own, driven by reflection, so that both versions run in this one process.
    private static string Shots(string library)
    {
        // Collectible, so that the Unload in the finally block lets the library go once nothing
        // refers to it.
        var context = new AssemblyLoadContext(library, isCollectible: true);
        try
        {
            var assembly = context.LoadFromAssemblyPath(library);
            Type Named(string name) => assembly.GetType("nkast.Aether.Physics2D." + name, throwOnError: true)!;
            // Vectors and enum values must be of the types of the library just loaded; the same
            // type from the other context would not be accepted. Hence the lookup by name and the
            // dynamic calls.
            dynamic Vector(float x, float y) => Activator.CreateInstance(Named("Common.Vector2"), x, y)!;
            dynamic Kind(int value) => Enum.ToObject(Named("Dynamics.BodyType"), value);
            const int Static = 0, Dynamic = 2;

            dynamic world = Activator.CreateInstance(Named("Dynamics.World"), Vector(0f, -9.81f))!;
            dynamic ground = world.CreateBody(Vector(0f, 0f), 0f, Kind(Static));
            ground.CreateEdge(Vector(-20f, 0f), Vector(20f, 0f));
            dynamic box = world.CreateBody(Vector(4f, 1f), 0.3f, Kind(Dynamic));
            box.CreateRectangle(0.6f, 2f, 1f, Vector(0f, 0f));
            // Round things in the way as well, whose proxies are of one vertex.
            dynamic ball = world.CreateBody(Vector(0f, 0.5f), 0f, Kind(Dynamic));
            ball.CreateCircle(0.45f, 1f);
            dynamic post = world.CreateBody(Vector(-2f, 1.6f), 0f, Kind(Static));
            post.CreateCircle(0.3f, 1f);
            var bullets = new List<object>();
            // The bullets start from 0.3 m up to 3.05 m high, and the higher ones fall faster,
            // from 2 m/s to 13 m/s downwards, so that their paths differ.
            for (var i = 0; i < 12; i++)
            {
                dynamic bullet = world.CreateBody(Vector(-6f, 0.3f + 0.25f * i), 0f, Kind(Dynamic));
                // Some square: a square against the box makes two proxies of four vertices each.
                if (i % 2 == 0) bullet.CreateCircle(0.05f, 20f);
                else bullet.CreateRectangle(0.1f, 0.1f, 20f, Vector(0f, 0f));
                bullet.IsBullet = true;
                bullet.LinearVelocity = Vector(150f, -2f - i);
                bullets.Add((object)bullet);
            }

            for (var step = 0; step < 40; step++) world.Step(0.02f);

            var c = CultureInfo.InvariantCulture;
            // What stands in the way is compared as well, so a difference in the push it received
            // shows even if the bullets end alike.
            bullets.Add((object)box);
            bullets.Add((object)ball);
            return string.Join("; ", bullets.Select(body =>
            {
                dynamic b = body;
                float x = b.Position.X, y = b.Position.Y;
                // The R format round-trips a float and the culture is fixed, so equal text means
                // equal values, with no tolerance.
                return string.Create(c, $"{x:R},{y:R} {(x < FreeFlight ? "struck" : "free")}");
            }));
        }
        finally
        {
            context.Unload();
        }
    }

    private static int AllStopwatchCalls(ModuleDefinition module) =>
        module.GetTypes().SelectMany(t => t.Methods).Where(m => m.HasBody).Sum(m => m.Body.Instructions.Count(IsStopwatchCall));

    /// <summary>
    /// Matches by operand, so property getters and constructor calls of the stopwatch count too,
    /// while loads of a stopwatch field do not.
    /// </summary>
    private static bool IsStopwatchCall(Instruction i) => i.Operand is MethodReference { DeclaringType.FullName: "System.Diagnostics.Stopwatch" };
}

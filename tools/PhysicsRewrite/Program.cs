using Mono.Cecil;

namespace ChipClash.PhysicsRewrite;

/// <summary>Usage: ChipClash.PhysicsRewrite INPUT.dll OUTPUT.dll. Exit 1 with an MSBuild error when the library differs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: ChipClash.PhysicsRewrite INPUT.dll OUTPUT.dll");
            return 2;
        }

        var (input, output) = (args[0], args[1]);
        try
        {
            using var module = ModuleDefinition.ReadModule(input);
            var counts = LibraryRewrite.Apply(module);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
            module.Write(output, new WriterParameters { DeterministicMvid = true });
            var timing = TimingStripper.TimedMethods.Select((m, i) => $"{m.Name} {counts.TimingCalls[i]}");
            Console.WriteLine($"{TimingStripper.LibraryName}: removed its step timing ({string.Join(", ", timing)} calls), reused {counts.ReusedArrays} time-of-impact arrays, into {output}");
            return 0;
        }
        catch (AssemblyShapeException e)
        {
            // The canonical form makes MSBuild report it as an error with this text.
            Console.Error.WriteLine($"{input}: error PHYS001: {e.Message}");
            return 1;
        }
    }
}

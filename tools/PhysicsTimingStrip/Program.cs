using Mono.Cecil;

namespace ChipClash.PhysicsTimingStrip;

/// <summary>Usage: ChipClash.PhysicsTimingStrip INPUT.dll OUTPUT.dll. Exit 1 with an MSBuild error when the library differs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: ChipClash.PhysicsTimingStrip INPUT.dll OUTPUT.dll");
            return 2;
        }

        var (input, output) = (args[0], args[1]);
        try
        {
            using var module = ModuleDefinition.ReadModule(input);
            var removed = TimingStripper.Strip(module);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
            module.Write(output, new WriterParameters { DeterministicMvid = true });
            var counts = TimingStripper.TimedMethods.Select((m, i) => $"{m.Name} {removed[i]}");
            Console.WriteLine($"{TimingStripper.LibraryName}: removed its step timing ({string.Join(", ", counts)} calls) into {output}");
            return 0;
        }
        catch (AssemblyShapeException e)
        {
            // The canonical form makes MSBuild report it as an error with this text.
            Console.Error.WriteLine($"{input}: error PTS001: {e.Message}");
            return 1;
        }
    }
}

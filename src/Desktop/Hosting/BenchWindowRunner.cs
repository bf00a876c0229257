using System.Diagnostics;
using ChipClash.Desktop.CommandLine;
using ChipClash.Desktop.Rendering;
using ChipClash.Game.Autoplay;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Measures the renderer: the scene in a real window of fixed size, played by the bot on a fresh record in memory,
/// with no frame cap and no vertical sync, so that a frame takes what drawing it costs. It warms up by wall time,
/// then measures at least the asked-for seconds; a battle that finishes (time scale 0) starts again.
/// </summary>
internal static class BenchWindowRunner
{
    public const double WarmUpWallSeconds = 2.0;

    /// <summary>A short measurement (a test's) warms up for this share of it.</summary>
    public const double WarmUpShare = 0.4;

    /// <summary>After a load, the renderer's caches fill with the new scene's shapes and texts for about this long.</summary>
    private const double SettleWallSeconds = 1.0;

    /// <summary>Room for the measured frames at up to this rate.</summary>
    private const int MaxFramesPerSecond = 2000;

    public static int Run(GameDefinition definition, CommandLineOptions options, TextWriter output, TextWriter error)
    {
        var record = new MemoryRecord();
        if (options.Vehicle is { } vehicle) record.SetInt(RecordKeys.VehicleNumber.Name, vehicle);
        var scene = options.Scene ?? definition.FirstScene;
        GameHost host;
        try
        {
            host = new GameHost(definition, new HostOptions
            {
                Scene = scene,
                Seed = options.Seed,
                Record = record,
                Audio = new SilentAudioBackend(),
                Ads = new LocalAdService(new LocalAdOptions()),
                RecordReplays = false,
                LogOutput = error,
            });
        }
        catch (UnknownSceneException e)
        {
            error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }

        using (host)
        {
            if (DisplayCheck.Problem() is { } problem)
            {
                error.WriteLine(problem);
                return ExitCodes.Failure;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            DisplayLoss.Watch(error, save: null);
            if (!GameWindow.Open(options, $"{host.Services.Settings.Product}: renderer benchmark", error, measuring: true)) return ExitCodes.Failure;
            try
            {
                using var renderer = new Renderer();
                // No cap: the benchmark measures drawing, not a frame limiter's sleep.
                Raylib.SetTargetFPS(0);
                var frames = new WindowBenchFrames((int)(options.BenchSeconds * 2 * MaxFramesPerSecond));
                var bench = new Session(host, scene, renderer);
                bench.Play(Math.Min(WarmUpWallSeconds, options.BenchSeconds * WarmUpShare), null);
                var collections = GcCount();
                var reloads = bench.Reloads;
                var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                var wall = bench.Play(options.BenchSeconds, frames);
                cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
                var figures = new WindowBenchRun(scene, $"{options.Window.Width}x{options.Window.Height}", GameWindow.Samples, GameWindow.Renderer, wall, cpu.TotalMilliseconds, bench.Reloads - reloads, GcCount() - collections);
                foreach (var line in frames.Lines(figures))
                {
                    output.WriteLine(line);
                }
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }

        return ExitCodes.Success;
    }

    private static int GcCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    /// <summary>The frame loop of the benchmark, with the bot driving as in --autoplay.</summary>
    private sealed class Session(GameHost host, string scene, Renderer renderer)
    {
        private readonly AutoPilot _pilot = new();
        private long _loadedAt = Stopwatch.GetTimestamp();

        public int Reloads { get; private set; }

        /// <summary>Plays for that much wall time, recording each frame when given where; returns the wall seconds played.</summary>
        public double Play(double seconds, WindowBenchFrames? record)
        {
            var start = Stopwatch.GetTimestamp();
            var frameStart = start;
            var end = start + (long)(seconds * Stopwatch.Frequency);
            var scenes = host.Services.Scenes;
            var time = host.Services.Time;
            // The bot holds the drive keys it wants; the rest stay up, whatever the real keyboard does.
            host.TickDriver = _pilot.Apply;
            while (frameStart < end)
            {
                if (Raylib.WindowShouldClose()) break;
                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                var raw = host.RawInput;
                raw.CanvasAspect = width / (float)height;
                if (time.TimeScale == 0f && !scenes.HasPendingLoad)
                {
                    raw.SetKey(Key.Right, false);
                    scenes.Load(scene);
                    Reloads++;
                    _loadedAt = frameStart;
                }

                var previous = host.Scene;
                host.Frame(Raylib.GetFrameTime());
                if (!ReferenceEquals(previous, host.Scene)) _loadedAt = frameStart;
                var updated = Stopwatch.GetTimestamp();

                var bytes = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                renderer.Draw(host, width, height);
                var drawn = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                var presented = Stopwatch.GetTimestamp();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

                var settling = presented - _loadedAt < SettleWallSeconds * Stopwatch.Frequency;
                record?.Add(Ms(presented - frameStart), Ms(updated - frameStart), Ms(drawn - updated), Ms(presented - drawn), bytes, settling);
                frameStart = presented;
            }

            return (frameStart - start) / (double)Stopwatch.Frequency;
        }

        private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
    }
}

using ChipClash.Desktop.CommandLine;
using ChipClash.Game.Autoplay;
using ChipClash.Platform.Hosting;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// The run options that wrap the frame loop: the autoplay bot, stopping at the score screen or on a signal, the report.
/// </summary>
internal sealed class RunControl(CommandLineOptions options, StopSignals signals)
{
    private readonly AutoPilot? _pilot = options.Autoplay ? new AutoPilot(SkillProfile.For(options.Skill), options.Seed) : null;

    /// <summary>Whether the bot plays, owning the pointer and the gamepad.</summary>
    public bool Autoplay => _pilot is not null;

    /// <summary>Lets the bot, when asked for, play before every tick of the host.</summary>
    public void Attach(GameHost host)
    {
        if (_pilot is not null) host.TickDriver = _pilot.Apply;
    }

    /// <summary>At the end of a frame: whether the run ends there (the player quit, a signal, the score screen when asked).</summary>
    public bool ShouldStop(GameHost host) => host.Services.QuitRequested || signals.Requested || (options.ExitOnScore && RunReport.OnFrozenScore(host));

    /// <summary>Writes the report, if one was asked for; a report that cannot be written is an error, not a crash.</summary>
    public bool Finish(GameHost host, TextWriter error)
    {
        if (options.Report is not { } path) return true;
        try
        {
            RunReport.Write(host, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The report could not be written to \"{path}\": {e.Message}");
            return false;
        }
    }
}

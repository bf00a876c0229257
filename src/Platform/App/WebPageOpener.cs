using System.Diagnostics;

namespace ChipClash.Platform.App;

/// <summary>
/// Opens store pages and the like. Only http(s) addresses that the build settings name are accepted, and the
/// browser is started directly with the address as its single argument, never through a shell.
/// </summary>
public sealed class WebPageOpener(BuildSettings settings, Action<ProcessStartInfo>? launcher = null) : IWebPageOpener
{
    private readonly HashSet<string> _allowed = new(settings.WebPages(), StringComparer.Ordinal);

    /// <summary>Addresses handed to the browser, newest last.</summary>
    public List<string> Opened { get; } = [];

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string url)
    {
        if (!_allowed.Contains(url) || !IsWebAddress(url)) return false;
        var info = new ProcessStartInfo(BrowserCommand()) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            (launcher ?? Launch)(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }

        Opened.Add(url);
        return true;
    }

    private static string BrowserCommand()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }

    private static void Launch(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}

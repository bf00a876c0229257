namespace ChipClash.Platform.App;

public interface IWebPageOpener
{
    /// <summary>Opens an address from the build settings in the system browser; returns false when it refuses.</summary>
    bool Open(string url);
}

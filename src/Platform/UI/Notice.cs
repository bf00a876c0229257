/*
 * Holds a message and its countdown; Notices lowers Remaining and drops it at zero.
 */
namespace ChipClash.Platform.UI;

public sealed class Notice(string message, float seconds)
{
    public string Message { get; } = message;
    public float Remaining { get; set; } = seconds;
}

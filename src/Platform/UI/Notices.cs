namespace ChipClash.Platform.UI;

/// <summary>Short messages to the player (a record set aside, a screen not available) shown on top of any scene.</summary>
public sealed class Notices
{
    private readonly List<Notice> _items = [];

    public IReadOnlyList<Notice> Current => _items;

    /// <summary>Every message posted, for logs and tests.</summary>
    public List<string> History { get; } = [];

    public void Post(string message, float seconds = 4f)
    {
        _items.Add(new Notice(message, seconds));
        History.Add(message);
    }

    internal void Tick(float realSeconds)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Remaining -= realSeconds;
            if (_items[i].Remaining <= 0) _items.RemoveAt(i);
        }
    }
}

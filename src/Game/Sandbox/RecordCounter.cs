using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Sandbox;

/// <summary>Adds one to a record key on each press and shows the stored value, proving the record end to end.</summary>
public sealed class RecordCounter : GameBehaviour
{
    public string Key { get; set; } = "SandboxPresses";
    public Text? Label { get; set; }

    public void AddOne()
    {
        Record.SetInt(Key, Record.GetInt(Key) + 1);
        Show();
    }

    protected override void Start() => Show();

    private void Show() => Label?.SetNumber(Record.GetInt(Key));
}

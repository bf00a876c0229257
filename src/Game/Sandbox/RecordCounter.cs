using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Sandbox;

/// <summary>Adds one to a record key on each press and shows the stored value, proving the record end to end.</summary>
public sealed class RecordCounter : GameBehaviour
{
    public IntKey Key = RecordKeys.SandboxPresses;
    public Text Label = null!;

    public void AddOne()
    {
        Record.Set(Key, Record.Get(Key) + 1);
        Show();
    }

    protected override void Start() => Show();

    private void Show() => Label.SetNumber(Record.Get(Key));
}

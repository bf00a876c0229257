using ChipClash.Game.State;
using ChipClash.Platform.Physics;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Sandbox;

/// <summary>Counts how often an object with the watched tag enters this trigger area, and shows the count.</summary>
public sealed class TriggerCounter : GameBehaviour
{
    public string WatchedTag = Tags.Vehicle1;
    public Text Label = null!;
    public int Count { get; private set; }

    protected override void Start() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != WatchedTag) return;
        Count++;
        Show();
    }

    private void Show() => Label.Value = $"Gate passed: {Count}";
}

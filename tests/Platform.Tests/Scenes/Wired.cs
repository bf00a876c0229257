using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Scenes;

/// <summary>A component with one required and one optional reference, counting its creation steps.</summary>
internal sealed class Wired : Component
{
    public GameObject? target;

    [Optional]
    public GameObject? extra = null;

    public string label = "";

    public int Awakes { get; private set; }

    protected internal override void Awake() => Awakes++;
}

using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Sandbox;

/// <summary>Stops and resumes game time; the panel shows while paused.</summary>
public sealed class PauseToggle : GameBehaviour
{
    public GameObject Panel = null!;

    /// <summary>The pause button's caption: "Pause", or "Resume" while paused.</summary>
    public Text Label = null!;

    public bool Paused => Time.TimeScale == 0f;

    public void Pause()
    {
        Time.TimeScale = Paused ? 1f : 0f;
        Panel.SetActive(Paused);
        Label.Value = Paused ? "Resume" : "Pause";
    }

    protected override void Start() => Panel.SetActive(false);
}

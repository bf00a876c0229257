using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>
/// The battle's pause: freezes game time and silences engines and effects while the pause panel is up. Once the
/// battle is over (lost, or its score screen is up) there is nothing to pause.
/// </summary>
public sealed class Test : GameBehaviour
{
    /// <summary>The pause panel, with the resume button.</summary>
    public GameObject panel = null!;
    public GameObject pauseButton = null!;

    public void Pause()
    {
        var gm = Shared.GameManager;
        if (gm.playerlose || gm.scoreActive) return;
        if (Time.TimeScale == 1f)
        {
            Time.TimeScale = 0f;
            gm.off = true;
            gm.soundPlayable = false;
        }

        pauseButton.SetActive(false);
        GameObject.SetActive(false);
        panel.SetActive(true);
    }

    public void resume()
    {
        var gm = Shared.GameManager;
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
            gm.off = false;
            gm.soundPlayable = true;
        }

        GameObject.SetActive(true);
        panel.SetActive(false);
        pauseButton.SetActive(true);
    }

    /// <summary>One key for both: resumes while the pause panel is up, pauses otherwise.</summary>
    public void TogglePause()
    {
        if (panel.ActiveSelf) resume();
        else Pause();
    }
}

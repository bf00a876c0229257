using ChipClash.Platform.Audio;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Powerups;

/// <summary>The ice: for 7.2 s the blocks on the enemy's wheels show, and while shown they hold the enemy vehicle.</summary>
public sealed class IceEffect : PowerupEffect
{
    /// <summary>The ice blocks on the enemy's wheels.</summary>
    public GameObject[] ice = [];

    /// <summary>Played when the ice comes.</summary>
    public AudioSource iceSound = null!;

    private bool _iceActivate;

    public override float Duration => 7.2f;

    public override void Started() => Show();

    public override void Begin()
    {
        _iceActivate = true;
        Show();
        iceSound.Play();
    }

    public override void End() => _iceActivate = false;

    public override void Step(float now) => Show();

    private void Show()
    {
        for (var i = 0; i < ice.Length; i++) ice[i].SetActive(_iceActivate);
    }
}

using ChipClash.Game.Audio;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// The player's engine sound, whose pitch climbs towards the driven wheel's spin while a drive control is held and
/// sinks back when it is let go, and two short effect sounds for scene controls.
/// </summary>
public sealed class AudioManager : GameBehaviour
{
    private const float Follow = 0.05f;
    private const float Decay = 0.1f;
    private const float BubblePitch = 0.76f;
    private const float PinPitch = 1.55f;

    /// <summary>One looping engine sound per vehicle, by vehicle index; slots of vehicles the scene does not build are empty.</summary>
    public AudioSource?[] vehicleSounds = [];

    /// <summary>The wheel of each vehicle whose spin sets the engine pitch, by vehicle index.</summary>
    public GameObject?[] wheel = [];

    /// <summary>The short sound of <see cref="bubbleSound"/> and <see cref="pin"/>.</summary>
    public AudioSource bubble = null!;

    private int _vehicle;
    private bool _held;
    private AudioSource? _engine;
    private Rigidbody? _wheelBody;
    private float _engineVolume = 1f;

    /// <summary>Whether a drive control is held.</summary>
    public bool IsPressed => _held;

    public void rightDown() => _held = true;

    public void rightUp() => _held = false;

    public void bubbleSound() => PlayBubble(BubblePitch);

    public void pin() => PlayBubble(PinPitch);

    protected override void Awake()
    {
        Shared.GameManager.off = false;
        _vehicle = Record.Get(VehicleKeys.VehicleNumber);
        bubble.Clip ??= Sounds.Bubble;
    }

    protected override void Start()
    {
        // The vehicle in play has its engine; a vehicle the scene does not build has none to play.
        _engine = At(vehicleSounds, _vehicle);
        _wheelBody = At(wheel, _vehicle)?.GetComponent<Rigidbody>();
        if (_engine is null) return;
        _engine.Clip ??= Sounds.EngineOf(Catalogue.Get(_vehicle));
        _engine.Loop = true;
        // Engines sit with the music, and are heard from where the vehicle is in the view.
        _engine.Bus = AudioBus.Music;
        _engine.Spatial = true;
        _engineVolume = _engine.Volume;
        _engine.Play();
    }

    protected override void Update()
    {
        var audio = Shared.AudioManager;
        var gm = Shared.GameManager;
        var battleOver = gm.playerGot || gm.playerlose;
        if (_held)
        {
            var spin = _wheelBody is null ? 0f : MathF.Abs(_wheelBody.AngularVelocity);
            var target = (spin + 200f) / 1000f;
            if (audio.y < target && !battleOver) audio.y += Follow;
            else if (audio.y > target && !battleOver) audio.y -= Follow;
            else if (audio.y > Decay) audio.y -= Decay;
        }
        else if (audio.y > Decay)
        {
            audio.y -= Decay;
        }

        if (_engine is null) return;
        // A pitch of nothing would still hum at the engine's lowest pitch, so the muted engine is silenced by volume.
        if (gm.off)
        {
            _engine.Volume = 0f;
        }
        else
        {
            _engine.Volume = _engineVolume;
            _engine.Pitch = 1f + audio.y;
        }
    }

    private void PlayBubble(float pitch)
    {
        // Pitched before it starts so that the whole sound has the new pitch.
        bubble.Pitch = pitch;
        bubble.Play();
    }

    private static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;
}

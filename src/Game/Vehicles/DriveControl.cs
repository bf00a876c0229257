using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// An on-screen drive control: pressing it drives the live vehicle forward or backward and raises the engine
/// pitch; letting go makes the vehicle coast. Keys bound to <see cref="Press"/> and <see cref="Release"/> hold the
/// same control, and the control stays held until the last finger or key on it lets go.
/// </summary>
public sealed class DriveControl : GameBehaviour
{
    public DriveDirection direction;

    /// <summary>The drives by vehicle index; the one on the vehicle in play is driven.</summary>
    public VehicleDrive?[] drives = [];

    public AudioManager audioManager = null!;

    /// <summary>The button that holds this control; when unset, the button on the control's own object.</summary>
    [Optional]
    public Button? button;

    private Button _button = null!;

    private int _holds;

    public bool IsHeld => _holds > 0;

    public void Press()
    {
        if (!IsLive || _holds++ > 0) return;
        var drive = LiveDrive();
        if (direction == DriveDirection.Forward) drive?.goForward();
        else drive?.goBack();
        audioManager.rightDown();
    }

    public void Release()
    {
        if (_holds == 0 || --_holds > 0) return;
        LiveDrive()?.none();
        audioManager.rightUp();
    }

    protected override void Awake()
    {
        _button = button ?? GetComponent<Button>()
            ?? throw new InvalidOperationException($"DriveControl on \"{Name}\" has no button to be held by.");
        _button.Pressed += Press;
        _button.Released += Release;
    }

    protected override void OnDisable()
    {
        // A control hidden while held lets go, or the vehicle would drive on with nothing holding it.
        if (_holds == 0) return;
        _holds = 1;
        Release();
    }

    protected override void OnDestroy()
    {
        // Destroyed before it woke (its object never shown), it never subscribed.
        if (!IsAwake) return;
        _button.Pressed -= Press;
        _button.Released -= Release;
    }

    private VehicleDrive? LiveDrive()
    {
        for (var i = 0; i < drives.Length; i++)
        {
            if (drives[i] is { IsLive: true } drive) return drive;
        }

        return null;
    }
}

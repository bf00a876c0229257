using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// The first battle of a new record teaches itself: callouts beside the drive buttons and the handle say how to drive
/// and aim, two more say what to strike and what to collect. The drive and aim callouts fade as the player does what
/// they say; once both are done the whole lesson fades and never comes back. It takes no fingers, hides while the game
/// is paused and is gone before the battle's end panels come up.
/// </summary>
public sealed class FirstBattleLesson : GameBehaviour
{
    /// <summary>Seconds a callout takes to fade once its lesson is done.</summary>
    public const float FadeSeconds = 0.8f;

    /// <summary>How far the handle's knob must move from rest to count as aiming, in canvas pixels.</summary>
    public const float AimDistance = 12f;

    /// <summary>Room between the top callouts and the canvas's right edge, where the enemy's edge arrow runs.</summary>
    private const float TipRightMargin = 40f;

    /// <summary>The lesson as a whole, and its four callouts (each a panel of widgets).</summary>
    public GameObject overlay = null!;
    public GameObject driveTip = null!;
    public GameObject aimTip = null!;
    public GameObject strikeTip = null!;
    public GameObject chipTip = null!;

    /// <summary>The controls the callouts stand beside: both drive buttons and the handle's area and knob.</summary>
    public Widget forwardButton = null!;
    public Widget backwardButton = null!;
    public Widget handleArea = null!;
    public GameObject handleKnob = null!;

    private readonly List<(Image Image, Color Colour, Color Outline)> _images = [];
    private readonly List<(Text Text, Color Colour)> _texts = [];
    private DriveControl? _forward;
    private DriveControl? _backward;
    private Vector2 _knobRest;
    private bool _active;
    private bool _driven;
    private bool _aimed;
    private float _driveFade = 1f;
    private float _aimFade = 1f;
    private float _allFade = 1f;

    /// <summary>Whether the lesson is running in this battle (it may be hidden for a pause).</summary>
    public bool Running => _active;

    public bool Driven => _driven;
    public bool Aimed => _aimed;

    protected override void Awake()
    {
        // The first battle of a record: nobody who has won a level before needs it.
        _active = Record.Get(RecordKeys.lessonDone) == 0 && Record.Get(RecordKeys.completedLev) <= 1;
        overlay.SetActive(_active);
        _images.Clear();
        _texts.Clear();
        if (!_active) return;
        Gather(overlay.Transform);
    }

    protected override void Start()
    {
        _forward = forwardButton.GetComponent<DriveControl>();
        _backward = backwardButton.GetComponent<DriveControl>();
        _knobRest = handleKnob.Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (!_active) return;
        var gm = Shared.GameManager;
        if (gm.playerWon || gm.playerlose || gm.playerGot || gm.scoreActive)
        {
            Finish();
            return;
        }

        _driven |= _forward?.IsHeld == true || _backward?.IsHeld == true;
        _aimed |= Vector2.Distance(handleKnob.Transform.LocalPosition, _knobRest) > AimDistance;
        // Real seconds: a lesson fades the same however the battle's clock runs.
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        if (_driven) _driveFade = MathF.Max(0f, _driveFade - step);
        if (_aimed) _aimFade = MathF.Max(0f, _aimFade - step);
        if (_driven && _aimed && _driveFade == 0f && _aimFade == 0f) _allFade = MathF.Max(0f, _allFade - step);
        if (_allFade == 0f)
        {
            Finish();
            return;
        }

        overlay.SetActive(!gm.off);
        Paint();
    }

    // After every frame's work, so that the callouts follow controls the layout editor's choices moved this frame.
    protected override void LateUpdate()
    {
        if (!_active) return;
        var forward = forwardButton.CanvasRect;
        var backward = backwardButton.CanvasRect;
        var top = MathF.Max(forward.Y + forward.Height, backward.Y + backward.Height);
        var middle = (forward.Center.X + backward.Center.X) / 2f;
        driveTip.Transform.LocalPosition = new Vector2(Math.Clamp(middle, 330f, Canvas.Size.X - 330f), top + 110f);

        var handle = handleArea.CanvasRect;
        // A little gap between the handle's area and the callout's left edge, where its arrow points from.
        aimTip.Transform.LocalPosition = new Vector2(handle.X + handle.Width + 30f + aimTip.GetComponent<Image>()!.Size.X / 2f, handle.Center.Y);
        // Top right, clear of the player's own robot: under the progress track, well right of the level's title, and
        // above the far-ahead marker, whose top stands lowest on the shortest canvas (1080 high).
        var x = Canvas.Size.X - TipRightMargin - strikeTip.GetComponent<Image>()!.Size.X / 2f;
        strikeTip.Transform.LocalPosition = new Vector2(x, Canvas.Size.Y - 201f);
        chipTip.Transform.LocalPosition = new Vector2(x, Canvas.Size.Y - 286f);
    }

    private void Finish()
    {
        _active = false;
        overlay.SetActive(false);
        Record.Set(RecordKeys.lessonDone, 1);
    }

    private void Paint()
    {
        for (var i = 0; i < _images.Count; i++)
        {
            var (image, colour, outline) = _images[i];
            var alpha = Alpha(image.Transform);
            image.Color = colour with { A = colour.A * alpha };
            image.Outline = outline with { A = outline.A * alpha };
        }

        for (var i = 0; i < _texts.Count; i++)
        {
            var (text, colour) = _texts[i];
            text.Color = colour with { A = colour.A * Alpha(text.Transform) };
        }
    }

    /// <summary>How visible a widget of the lesson is: its callout's fade times the whole lesson's.</summary>
    private float Alpha(Transform widget)
    {
        for (var t = widget; t is not null; t = t.Parent)
        {
            if (t.GameObject == driveTip) return _driveFade * _allFade;
            if (t.GameObject == aimTip) return _aimFade * _allFade;
        }

        return _allFade;
    }

    private void Gather(Transform at)
    {
        var components = at.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image image) _images.Add((image, image.Color, image.Outline));
            else if (components[i] is Text text) _texts.Add((text, text.Color));
        }

        var children = at.Children;
        for (var i = 0; i < children.Count; i++) Gather(children[i]);
    }
}

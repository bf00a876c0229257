using System.Globalization;
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// Shows where the enemy is while it is off the screen: an arrow at the screen's edge, level with it, with its
/// distance from the player's vehicle. While the far-ahead marker is up the distance shows on that marker instead.
/// </summary>
public sealed class EnemyPointer : GameBehaviour
{
    /// <summary>Distances are shown up to this many metres; farther ones show as this.</summary>
    public const int MaxShown = 999;

    /// <summary>The arrow at the edge, anchored to the canvas's bottom left, and the text of its distance.</summary>
    public GameObject arrow = null!;
    public Image arrowIcon = null!;
    public Text distance = null!;

    /// <summary>The far-ahead marker and the distance line on it.</summary>
    public GameObject farAhead = null!;
    public Text farAheadDistance = null!;

    /// <summary>Room kept between the arrow and the screen's edges, in canvas pixels.</summary>
    public float margin = 110f;

    // Made once for every battle, so that showing a distance every frame builds no strings and a battle's start
    // builds none either.
    private static readonly string[] Metres = [.. Enumerable.Range(0, MaxShown + 1).Select(static m => m.ToString(CultureInfo.InvariantCulture) + " m")];

    private Camera? _camera;
    private GameObject? _enemy;
    private GameObject? _player;

    /// <summary>The distance last shown, in whole metres; -1 while the enemy is on screen.</summary>
    public int Shown { get; private set; } = -1;

    protected override void Awake()
    {
        arrow.SetActive(false);
    }

    protected override void Start()
    {
        _camera = Scene.MainCamera;
        _enemy = FindWithTag(Tags.Vehicle2);
        _player = FindWithTag(Tags.Vehicle1);
    }

    protected override void LateUpdate()
    {
        if (_camera is null || _enemy is null || Shared.GameManager.scoreActive)
        {
            Hide();
            return;
        }

        var view = Canvas.Size;
        var size = _camera.HalfHeight(view.X / view.Y);
        var pixelsPerUnit = view.Y / (2f * size);
        var offset = _enemy.Transform.Position - _camera.Transform.Position;
        var halfWidth = view.X / 2f / pixelsPerUnit;
        if (MathF.Abs(offset.X) <= halfWidth && MathF.Abs(offset.Y) <= size)
        {
            Hide();
            return;
        }

        var from = _player?.Transform.Position.X ?? _camera.Transform.Position.X;
        Shown = Math.Clamp((int)MathF.Round(MathF.Abs(_enemy.Transform.Position.X - from)), 0, MaxShown);
        var text = Metres[Shown];
        if (farAhead.ActiveInHierarchy)
        {
            farAheadDistance.Value = text;
            arrow.SetActive(false);
            return;
        }

        var right = offset.X > 0f;
        // Kept in the upper part of the screen's edge, clear of the drive buttons at the bottom corners.
        var y = Math.Clamp(view.Y / 2f + offset.Y * pixelsPerUnit, view.Y / 2f + 60f, view.Y - margin - 160f);
        arrow.Transform.LocalPosition = new Vector2(right ? view.X - margin : margin, y);
        arrowIcon.Icon = right ? "arrow-right" : "arrow-left";
        distance.Value = text;
        arrow.SetActive(true);
    }

    private void Hide()
    {
        Shown = -1;
        arrow.SetActive(false);
    }
}

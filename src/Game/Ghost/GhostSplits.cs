using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Ghost;

/// <summary>
/// The checkpoints at the quarter marks of the progress bar: when the player's vehicle passes one, the difference
/// between its time there and the ghost's shows by the bar for a few seconds, green when ahead, orange when behind
/// and white when level.
/// </summary>
public sealed class GhostSplits : GameBehaviour
{
    public const float ShownFor = 3f;
    public static readonly float[] Marks = [0.25f, 0.5f, 0.75f];
    public static readonly Color AheadColour = new(0.35f, 1f, 0.45f);
    public static readonly Color BehindColour = new(1f, 0.6f, 0.2f);
    public static readonly Color LevelColour = Color.White;

    public BestRunGhost ghost = null!;
    public GameManager referee = null!;

    /// <summary>The player's chassis, and the end of the track, as the progress bar measures them.</summary>
    public Transform vehicle = null!;
    public GameObject end = null!;
    public Text readout = null!;

    private readonly float[] _markX = new float[Marks.Length];
    private readonly float[] _ghostTimes = new float[Marks.Length];
    private int _next;
    private float _hideAt;

    /// <summary>The last difference shown (player's time minus the ghost's), for tests.</summary>
    public float LastDifference { get; private set; }

    protected override void Start()
    {
        var startX = vehicle.Position.X;
        for (var i = 0; i < Marks.Length; i++) _markX[i] = startX + (end.Transform.Position.X - startX) * Marks[i];
        _next = ghost.Best is { } best ? FirstPasses(best) : Marks.Length;
    }

    /// <summary>When the best run passed each mark; marks it never passed are not raced at.</summary>
    private int FirstPasses(GhostRun best)
    {
        var mark = 0;
        for (var s = 0; s < best.Count && mark < Marks.Length; s++)
        {
            while (mark < Marks.Length && best.PositionOf(s, 0).X >= _markX[mark]) _ghostTimes[mark++] = best.TimeOf(s);
        }

        return mark == 0 ? Marks.Length : 0;
    }

    protected override void Update()
    {
        var time = referee.BattleTime;
        if (readout.GameObject.ActiveSelf && (time >= _hideAt || !ghost.Racing)) readout.GameObject.SetActive(false);
        if (_next >= Marks.Length || vehicle.Position.X < _markX[_next] || _ghostTimes[_next] <= 0f) return;
        LastDifference = time - _ghostTimes[_next++];
        if (!ghost.Racing) return;
        readout.Value = SplitTexts.Of(LastDifference);
        readout.Color = SplitTexts.Sign(LastDifference) switch { < 0 => AheadColour, > 0 => BehindColour, _ => LevelColour };
        readout.GameObject.SetActive(true);
        _hideAt = time + ShownFor;
    }
}

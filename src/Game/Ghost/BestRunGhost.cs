using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Ghost;

/// <summary>
/// The ghost of the level's best run: samples this run's poses into a buffer kept from battle to battle, keeps them as the
/// level's ghost when the run is the new best time, and places the translucent copy of the player's vehicle and robot
/// where the best run was at the same battle time. The copy has no bodies: it takes no part in the battle.
/// </summary>
public sealed class BestRunGhost : GameBehaviour
{
    public GameManager referee = null!;

    /// <summary>The level, and the vehicle index this run is driven with.</summary>
    public int level;
    public int vehicle;

    /// <summary>The kept file the level's ghost lives in.</summary>
    public string file = "";

    /// <summary>The player's vehicle and robot bodies, and the robot's arm, which turns on the robot.</summary>
    public Transform[] bodies = [];
    public Transform arm = null!;

    /// <summary>The copy: its root, a part for each body and its arm, each part's look and what it copies.</summary>
    public GameObject copy = null!;
    public Transform[] copyBodies = [];
    public Transform copyArm = null!;
    public GameObject[] looks = [];
    public GameObject[] lookSources = [];

    private GhostRun _recording = null!;
    private int _cursor;
    private bool _looksShown;

    /// <summary>The best run this battle races against; null when the level has none for this vehicle.</summary>
    public GhostRun? Best { get; private set; }

    /// <summary>Whether the level had a ghost when the battle began, of any vehicle.</summary>
    public bool HadGhost { get; private set; }

    /// <summary>Whether the ghost is shown this battle: there is a best run and the player has the ghost on.</summary>
    public bool Racing => Best is not null && Services.UserSettings.Ghost;

    protected override void Awake()
    {
        _recording = GhostRun.Recording(Shared.BestRunGhost.recording, level, vehicle, bodies.Length);
        Shared.BestRunGhost.recording = _recording;
        var best = GhostStore.Load(Services, file, level, Shared.BestRunGhost.LastRead);
        HadGhost = best is not null;
        // A run of another vehicle cannot be shown in this one's shape.
        Best = best is not null && best.Vehicle == vehicle && best.Bodies == bodies.Length ? best : null;
        copy.SetActive(false);
    }

    /// <summary>Keeps this run as the level's ghost when it is the new best time, or the level has no ghost yet.</summary>
    public void KeepIfBest(bool newBestTime)
    {
        // A run too long for the buffer is not whole: better no new ghost than a cut one.
        if ((newBestTime || !HadGhost) && !_recording.IsFull && _recording.Count >= 2) GhostStore.Save(Services, file, _recording);
    }

    protected override void LateUpdate()
    {
        var time = referee.BattleTime;
        Sample(time);
        Place(time);
    }

    private void Sample(float time)
    {
        if (_recording.Count > 0 && time < _recording.EndTime + GhostRun.Interval * 0.999f) return;
        if (!_recording.Begin(time, arm.LocalRotation)) return;
        for (var i = 0; i < bodies.Length; i++) _recording.SetPose(i, bodies[i].Position, bodies[i].Rotation);
    }

    private void Place(float time)
    {
        var shown = Racing && time <= Best!.EndTime;
        if (copy.ActiveSelf != shown) copy.SetActive(shown);
        if (!shown) return;
        if (!_looksShown) ShowLooks();
        var best = Best!;
        _cursor = best.Locate(time, _cursor, out var fraction);
        for (var i = 0; i < copyBodies.Length; i++)
        {
            best.PoseAt(_cursor, fraction, i, out var position, out var rotation);
            copyBodies[i].SetPose(position, rotation);
        }

        copyArm.LocalRotation = best.ArmAt(_cursor, fraction);
    }

    /// <summary>The copy shows the parts the player's vehicle shows (its colour, its weapon), as chosen when the battle began.</summary>
    private void ShowLooks()
    {
        _looksShown = true;
        for (var i = 0; i < looks.Length; i++)
        {
            var source = lookSources[i];
            looks[i].Visual!.Visible = source.ActiveInHierarchy && source.Visual is { Visible: true };
        }
    }
}

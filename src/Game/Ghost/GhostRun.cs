using System.Numerics;

namespace ChipClash.Game.Ghost;

/// <summary>
/// A run's poses on a level: at each sample its game time since the battle began, the robot's arm angle and each body's
/// position and rotation, in a buffer sized once. Poses between samples are interpolated.
/// </summary>
public sealed class GhostRun
{
    /// <summary>Seconds between samples.</summary>
    public const float Interval = 0.05f;

    /// <summary>The longest run kept: ten minutes; a slower one keeps no ghost.</summary>
    public const int MaxSamples = 12_000;

    /// <summary>More bodies than any vehicle with its robot has.</summary>
    public const int MaxBodies = 16;

    private const int Head = 2;

    private readonly float[] _data;
    private int _capacity;

    /// <summary>An empty run with room for <paramref name="capacity"/> samples.</summary>
    public GhostRun(int level, int vehicle, int bodies, int capacity = MaxSamples)
    {
        if (bodies is < 1 or > MaxBodies) throw new ArgumentOutOfRangeException(nameof(bodies), bodies, $"a ghost has 1 to {MaxBodies} bodies");
        if (capacity is < 1 or > MaxSamples) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, $"a ghost has 1 to {MaxSamples} samples");
        (Level, Vehicle, Bodies) = (level, vehicle, bodies);
        _data = new float[capacity * StrideOf(bodies)];
        _capacity = capacity;
    }

    public int Level { get; private set; }

    /// <summary>The vehicle index the run was driven with.</summary>
    public int Vehicle { get; private set; }
    public int Bodies { get; private set; }
    public int Count { get; private set; }
    public bool IsFull => Count == _capacity;
    public int Stride => StrideOf(Bodies);

    /// <summary>The time of the last sample: after it the run is over.</summary>
    public float EndTime => Count == 0 ? 0f : TimeOf(Count - 1);

    public static int StrideOf(int bodies) => Head + 3 * bodies;

    /// <summary>
    /// An empty run with room for <see cref="MaxSamples"/> samples: <paramref name="previous"/> emptied when its buffer
    /// is large enough, so that a battle does not make a new one of its own; otherwise a new run.
    /// </summary>
    public static GhostRun Recording(GhostRun? previous, int level, int vehicle, int bodies)
    {
        if (previous is null || previous._data.Length < MaxSamples * StrideOf(bodies)) return new GhostRun(level, vehicle, bodies);
        (previous.Level, previous.Vehicle, previous.Bodies, previous.Count, previous._capacity) = (level, vehicle, bodies, 0, MaxSamples);
        return previous;
    }

    public float TimeOf(int sample) => _data[sample * Stride];

    /// <summary>The samples as they are stored, for the file.</summary>
    internal ReadOnlySpan<float> Samples => _data.AsSpan(0, Count * Stride);

    /// <summary>Starts a sample at <paramref name="time"/>; the caller then sets its poses. False when the run is full.</summary>
    public bool Begin(float time, float armRotation)
    {
        if (IsFull) return false;
        var at = Count++ * Stride;
        _data[at] = time;
        _data[at + 1] = armRotation;
        return true;
    }

    /// <summary>Sets a body's pose in the sample begun last.</summary>
    public void SetPose(int body, Vector2 position, float rotation)
    {
        var at = (Count - 1) * Stride + Head + 3 * body;
        _data[at] = position.X;
        _data[at + 1] = position.Y;
        _data[at + 2] = rotation;
    }

    /// <summary>Appends the stored form of one sample (a file being read).</summary>
    internal void Add(ReadOnlySpan<float> sample)
    {
        sample.CopyTo(_data.AsSpan(Count * Stride, Stride));
        Count++;
    }

    /// <summary>
    /// The sample at or before <paramref name="time"/> and how far it is towards the next (0 to 1), starting the
    /// search from <paramref name="hint"/> so that a run played forward costs a step or two a frame.
    /// </summary>
    public int Locate(float time, int hint, out float fraction)
    {
        var i = Math.Clamp(hint, 0, Math.Max(0, Count - 2));
        while (i > 0 && TimeOf(i) > time) i--;
        while (i + 2 < Count && TimeOf(i + 1) <= time) i++;
        if (Count < 2)
        {
            fraction = 0f;
            return 0;
        }

        var (from, to) = (TimeOf(i), TimeOf(i + 1));
        fraction = Math.Clamp((time - from) / (to - from), 0f, 1f);
        return i;
    }

    public float ArmAt(int sample, float fraction) => Angle(_data[sample * Stride + 1], _data[Math.Min(sample + 1, Count - 1) * Stride + 1], fraction);

    public void PoseAt(int sample, float fraction, int body, out Vector2 position, out float rotation)
    {
        var a = sample * Stride + Head + 3 * body;
        var b = Math.Min(sample + 1, Count - 1) * Stride + Head + 3 * body;
        position = Vector2.Lerp(new Vector2(_data[a], _data[a + 1]), new Vector2(_data[b], _data[b + 1]), fraction);
        rotation = Angle(_data[a + 2], _data[b + 2], fraction);
    }

    /// <summary>The body's position at a sample, for where the run crossed a point of the track.</summary>
    public Vector2 PositionOf(int sample, int body)
    {
        var a = sample * Stride + Head + 3 * body;
        return new Vector2(_data[a], _data[a + 1]);
    }

    /// <summary>Turns the short way round: a body going through 180° must not spin back the long way.</summary>
    private static float Angle(float from, float to, float fraction)
    {
        var turn = (to - from) % 360f;
        if (turn > 180f) turn -= 360f;
        else if (turn < -180f) turn += 360f;
        return from + turn * fraction;
    }
}

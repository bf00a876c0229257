using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Battle;

/// <summary>
/// A beaten enemy robot visibly breaks down: bursts of sparks fly off it, smoke rises from it for the rest of the
/// battle, its paint and eyes go dull and its heads droop. The sparks and puffs are built with the scene and reused,
/// so the show costs no allocation; it needs no random numbers either, so a battle's replay is not disturbed.
/// </summary>
public sealed class EnemyBreakdown : GameBehaviour
{
    /// <summary>When the bursts of sparks fly, in seconds after the robot is beaten.</summary>
    public static readonly float[] Bursts = [0f, 0.3f, 0.7f, 1.2f];

    public const float SparkLife = 0.55f;
    public const float PuffLife = 1.8f;

    /// <summary>Seconds the paint takes to go dull.</summary>
    public const float DullSeconds = 1f;

    /// <summary>The robot the show follows (its sparks leave from its chest, its smoke from its back).</summary>
    public GameObject robot = null!;

    /// <summary>Parts whose colours go dull: the robot's body, its heads, its arm.</summary>
    public GameObject[] dulled = [];

    /// <summary>The heads, which droop forward.</summary>
    public GameObject[] heads = [];

    public GameObject[] sparks = [];
    public GameObject[] puffs = [];

    private static readonly Color Dull = new(0.22f, 0.22f, 0.24f);
    private static readonly Vector2 Gravity = new(0f, -9.81f);

    private Color[] _fills = [];
    private Color[] _puffColours = [];
    private Vector2[] _velocities = [];
    private float[] _sparkAge = [];
    private float _since = -1f;
    private int _burstsDone;

    /// <summary>Whether the robot has been beaten and is breaking down.</summary>
    public bool Broken => _since >= 0f;

    protected override void Awake()
    {
        _fills = new Color[dulled.Length];
        for (var i = 0; i < dulled.Length; i++) _fills[i] = dulled[i].Visual?.Fill ?? Color.White;
        _puffColours = new Color[puffs.Length];
        for (var i = 0; i < puffs.Length; i++) _puffColours[i] = puffs[i].Visual?.Fill ?? Color.White;
        _velocities = new Vector2[sparks.Length];
        _sparkAge = new float[sparks.Length];
        for (var i = 0; i < sparks.Length; i++) sparks[i].SetActive(false);
        for (var i = 0; i < puffs.Length; i++) puffs[i].SetActive(false);
        _since = -1f;
        _burstsDone = 0;
    }

    protected override void Update()
    {
        if (!Broken)
        {
            if (!Shared.GameManager.playerWon) return;
            _since = 0f;
        }

        var dt = Time.DeltaTime;
        _since += dt;
        if (_burstsDone < Bursts.Length && _since >= Bursts[_burstsDone]) Burst(_burstsDone++);
        MoveSparks(dt);
        MovePuffs();
        Dim(Math.Min(1f, _since / DullSeconds));
    }

    /// <summary>Every spark at once from the chest, fanned out evenly and turned a little further at each burst.</summary>
    private void Burst(int index)
    {
        var from = robot.Transform.Position + new Vector2(0f, 0.9f);
        for (var i = 0; i < sparks.Length; i++)
        {
            var angle = (i + 0.37f * index) / sparks.Length * MathF.Tau;
            var speed = 3.5f + (i * 7 + index * 3) % 5 * 0.6f;
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Abs(MathF.Sin(angle)) + 0.4f) * speed;
            _sparkAge[i] = 0f;
            sparks[i].Transform.Position = from;
            sparks[i].SetActive(true);
        }
    }

    private void MoveSparks(float dt)
    {
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            if (!spark.ActiveSelf) continue;
            _sparkAge[i] += dt;
            if (_sparkAge[i] >= SparkLife)
            {
                spark.SetActive(false);
                continue;
            }

            _velocities[i] += Gravity * dt;
            spark.Transform.Position += _velocities[i] * dt;
            spark.Transform.LocalScale = Vector2.One * (1f - _sparkAge[i] / SparkLife);
        }
    }

    /// <summary>Puffs rise from the robot's back one after another, growing and fading, over and over.</summary>
    private void MovePuffs()
    {
        var from = robot.Transform.Position + new Vector2(0.2f, 1.2f);
        for (var i = 0; i < puffs.Length; i++)
        {
            var puff = puffs[i];
            var age = _since - i * PuffLife / puffs.Length;
            if (age < 0f) continue;
            var phase = age % PuffLife / PuffLife;
            puff.SetActive(true);
            // Drifting back, the way the wreck's own speed would blow it.
            puff.Transform.Position = from + new Vector2(-0.6f * phase, 2.2f * phase);
            puff.Transform.LocalScale = Vector2.One * (0.6f + 1.4f * phase);
            if (puff.Visual is { } visual) visual.Fill = _puffColours[i] with { A = _puffColours[i].A * (1f - phase) };
        }
    }

    private void Dim(float amount)
    {
        for (var i = 0; i < dulled.Length; i++)
        {
            if (dulled[i].Visual is { } visual) visual.Fill = Color.Lerp(_fills[i], Dull, amount * 0.7f);
        }

        for (var i = 0; i < heads.Length; i++) heads[i].Transform.Rotation = 28f * amount;
    }
}

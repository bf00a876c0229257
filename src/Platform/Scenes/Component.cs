using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Timing;

namespace ChipClash.Platform.Scenes;

/// <summary>
/// Base of every behaviour. The engine calls the hooks in a fixed order: <see cref="Awake"/> once when the object
/// first becomes active, <see cref="Start"/> before the first frame, then the per-frame, per-step and contact hooks
/// while the object is live, and <see cref="OnDestroy"/> when it is removed. Only the per-frame, per-step and late
/// steps a class overrides are called.
/// <para>
/// A component on a template copy (see <see cref="Template"/>) may live several lives: when the copy is removed it
/// gets <see cref="OnDisable"/> and waits in its template's pool; when a later Instantiate hands the copy out again
/// it gets <see cref="Awake"/>, <see cref="OnEnable"/> and <see cref="Start"/> again, and <see cref="OnDestroy"/> only
/// once, when its scene ends. Such a component resets its own state (fields, timers, routines) in those steps rather
/// than relying on field initialisers; fields a template sets are settings and keep their values.
/// </para>
/// </summary>
/// <remarks>
/// The engine finds a class's frame steps, the wiring check its reference fields and tests its operations by
/// reflection; the annotation keeps those members in every component class when the release build is trimmed.
/// </remarks>
[DynamicallyAccessedMembers(Reflected)]
public abstract class Component
{
    /// <summary>The members of component classes that the engine reads by reflection.</summary>
    internal const DynamicallyAccessedMemberTypes Reflected =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached yet.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no frames or steps; contacts still reach it, as they reach its object.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public bool IsAwake { get; internal set; }
    public bool IsStarted { get; internal set; }

    /// <summary>Whether the engine should call this component's hooks now.</summary>
    public bool IsLive => _gameObject is { IsLive: true };

    public GameServices Services => Scene.Services;
    public Storage.IPlayerRecord Record => Services.Record;
    public GameTime Time => Services.Time;
    public SceneManager Scenes => Services.Scenes;
    public Input.InputState Input => Services.Input;
    public Audio.AudioSystem Audio => Services.Audio;
    public Ads.IAdService Ads => Services.Ads;
    public App.BuildSettings App => Services.Settings;
    public App.IClock Clock => Services.Clock;
    public App.IRandom Random => Services.Random;
    public UI.Canvas Canvas => Scene.Canvas;
    public PhysicsWorld Physics => Scene.Physics;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> game seconds, unless this component ends first.</summary>
    public void Invoke(Action action, float delay) => Scene.Scheduler.Add(this, action, delay, -1f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="period"/> game seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float period)
    {
        if (period <= 0) throw new ArgumentOutOfRangeException(nameof(period), "A repeating timer needs a positive period.");
        Scene.Scheduler.Add(this, action, delay, period);
    }

    public void CancelInvoke() => Scene.Scheduler.Cancel(this, null);
    public void CancelInvoke(Action action) => Scene.Scheduler.Cancel(this, action);
    public bool IsInvoking(Action action) => Scene.Scheduler.IsPending(this, action);

    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine routine) => Scene.Routines.Stop(routine);
    public void StopAllCoroutines() => Scene.Routines.StopAll(this);

    public GameObject Instantiate(Template template, Vector2 position, float rotation) =>
        Scene.Instantiate(template, position, rotation);

    public void Destroy(GameObject target, float delay = 0f) => Scene.Destroy(target, delay);

    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal bool IsAttached => _gameObject is not null;

    /// <summary>
    /// Whether it has had a creation step in any of its lives (see <see cref="Template"/>), so that its removal step
    /// still comes when its scene ends in a life in which its object stayed inactive.
    /// </summary>
    internal bool HasBeenAwake { get; set; }

    /// <summary>Which of the per-frame, per-step and late steps this component's class overrides.</summary>
    internal FrameHooks Hooks { get; private set; }

    internal void Bind(GameObject owner)
    {
        _gameObject = owner;
        Hooks = FrameHookCache.Of(GetType());
    }

    /// <summary>
    /// Its template copy has gone back to the pool, after <see cref="OnDisable"/>: engine parts let go of what a
    /// parked copy must not hold (bodies in the physics world) and keep what a reused one can take up again.
    /// </summary>
    internal virtual void OnParked() { }

    /// <summary>
    /// A copy built straight into its pool makes what it will need from the engine (bodies, fixtures) now, with the
    /// scene, so that its first use mid-play allocates nothing. No game step runs.
    /// </summary>
    internal virtual void OnPrewarmed() { }

    /// <summary>
    /// An inactive object's engine parts are made ahead of its activation (see <see cref="GameObject.PrepareBodies"/>),
    /// as a pooled copy's are, and also follow their object already, so that switching it on allocates nothing.
    /// </summary>
    internal virtual void OnPrepared() { }
}

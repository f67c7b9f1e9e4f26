using System.Collections;
using Engine.Scheduling;

namespace Engine;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. The engine calls, for each behaviour:
/// <see cref="Awake"/> once when its object is first active in the hierarchy, <see cref="OnEnable"/> each time it becomes
/// active and enabled, <see cref="Start"/> once before its first <see cref="Update"/> (after every Awake of that frame),
/// then every frame <see cref="Update"/> and <see cref="LateUpdate"/>, every 0.02 s physics step <see cref="FixedUpdate"/>,
/// <see cref="OnDisable"/> when it stops being active and enabled, and <see cref="OnDestroy"/> when it is destroyed.
/// Delayed calls and routines of a behaviour run only while it is active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (HasOwner && GameObject.ActiveInHierarchy && !GameObject.IsTemplate && IsAwake)
            {
                GameObject.World!.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>True while the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && HasOwner && GameObject.ActiveInHierarchy;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRunning { get; set; }

    internal bool StartQueued { get; set; }

    internal HookSet Hooks { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Calls this behaviour's own public or private parameterless operation <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Require().Scheduler.ScheduleInvoke(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.Require().Scheduler.ScheduleInvoke(this, methodName, delay, Math.Max(interval, 0.0001f));

    public void CancelInvoke() => World.Current?.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => World.Current?.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking() => World.Current?.Scheduler.IsInvoking(this, null) ?? false;

    public bool IsInvoking(string methodName) => World.Current?.Scheduler.IsInvoking(this, methodName) ?? false;

    /// <summary>Starts a routine: it runs at once up to its first yield, then resumes as its yields ask.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Require().Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.Current?.Scheduler.StopCoroutines(this);
}

/*
 * Lets tests read the order of lifecycle hooks as lines of the form Tag.Hook, and run their own
 * code in Awake or Update through a callback invoked after the line is written.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// One journal per thread keeps tests on parallel threads apart; it is created on first use
    /// because a field initialiser would run for one thread only.
    /// </summary>
    [ThreadStatic]
    private static List<string>? journal;

    public static List<string> Lines => journal ??= [];

    public string Tag = "p";

    /// <summary>
    /// On an active object Awake runs inside AddComponent, before the caller can set this.
    /// </summary>
    public Action<Probe>? OnAwake;

    public Action<Probe>? OnUpdate;

    protected override void Awake()
    {
        Lines.Add($"{Tag}.Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Lines.Add($"{Tag}.OnEnable");

    protected override void Start() => Lines.Add($"{Tag}.Start");

    protected override void Update()
    {
        Lines.Add($"{Tag}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Lines.Add($"{Tag}.LateUpdate");

    protected override void FixedUpdate() => Lines.Add($"{Tag}.FixedUpdate");

    protected override void OnDisable() => Lines.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Lines.Add($"{Tag}.OnDestroy");

    public void Ping() => Lines.Add($"{Tag}.Ping");
}

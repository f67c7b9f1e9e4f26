/*
 * Checks when hooks run and when objects appear, sleep and vanish. The tests attach Probe
 * behaviours, run frames with t.Frames and compare the shared journal with the expected hook
 * order; several clear it midway to look at one phase only. Awake and OnEnable run as soon as a
 * component is added to an active object, whereas Start, the updates, destruction and scene
 * changes requested through LoadScene wait for a frame.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld t = new();

    public LifecycleTests() => Probe.Lines.Clear();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_frame_runs_awake_enable_start_update_late_and_fixed_in_order()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>().Tag = "a";
        // AddComponent has run both hooks before Tag is set, so these lines carry the default tag
        // p and later ones carry a.
        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Lines);
        Probe.Lines.Clear();

        t.Frames(1);

        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate"], Probe.Lines);
    }

    [Fact]
    public void Every_creation_of_a_scene_runs_before_any_start()
    {
        var root = GameObject.CreateTemplate("scene");
        for (var i = 0; i < 3; i++)
        {
            var child = GameObject.CreateTemplate($"m{i}");
            child.AddComponent<Probe>().Tag = $"m{i}";
            child.Transform.SetParent(root.Transform);
        }

        Probe.Lines.Clear();
        t.World.RegisterScene("Main", () => [root]);
        t.World.LoadSceneNow("Main");
        t.Frames(1);

        var lines = Probe.Lines;
        var lastAwake = lines.FindLastIndex(l => l.EndsWith(".Awake", StringComparison.Ordinal));
        var firstStart = lines.FindIndex(l => l.EndsWith(".Start", StringComparison.Ordinal));
        Assert.Equal(3, lines.Count(l => l.EndsWith(".Awake", StringComparison.Ordinal)));
        // If no Start had run, FindIndex would give -1 and this would fail, so it also proves that
        // Start was reached.
        Assert.True(lastAwake < firstStart);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        t.Frames(2);
        // The child is active itself, but its inactive parent keeps it asleep, even through two
        // frames.
        Assert.Empty(Probe.Lines);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Lines);

        parent.SetActive(false);
        parent.SetActive(true);
        t.Frames(1);
        // Awake is not repeated on the second activation, and Start runs once, in the first frame
        // that finds the object active.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.FixedUpdate"], Probe.Lines);
    }

    [Fact]
    public void A_destroyed_tree_comes_apart_so_an_object_still_held_keeps_neither_its_parent_nor_its_siblings_alive()
    {
        // The tree is built in a separate method that is not inlined, so no local here holds the
        // parent or the sibling. The second Collect frees whatever was kept only until its
        // finalizer had run.
        var (held, parent, sibling) = DestroyedTree();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(parent.TryGetTarget(out _));
        Assert.False(sibling.TryGetTarget(out _));
        Assert.True(held.IsDestroyed);
        Assert.Null(held.Transform.Parent);
        // Cutting the parent link keeps the world position: (1, 2) plus the local (2, 3) gives (3,
        // 5).
        Assert.Equal(new System.Numerics.Vector3(3f, 5f, 0f), held.Transform.Position);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        t.Frames(1);
        Probe.Lines.Clear();

        probe.OnUpdate = _ => EngineObject.Destroy(parent);
        t.Frames(1);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        // Destroy is called during Update, yet LateUpdate and FixedUpdate still run; only then
        // come OnDisable and OnDestroy.
        Assert.Equal(["p.Update", "p.LateUpdate", "p.FixedUpdate", "p.OnDisable", "p.OnDestroy"], Probe.Lines);
        Assert.DoesNotContain(parent, t.World.Roots);

        Probe.Lines.Clear();
        t.Frames(1);
        Assert.Empty(Probe.Lines);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_hooks_until_enabled_again()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        t.Frames(1);
        Probe.Lines.Clear();
        probe.Enabled = false;
        t.Frames(2);
        Assert.Equal(["p.OnDisable"], Probe.Lines);

        probe.Enabled = true;
        t.Frames(1);
        // There is no second Start: enabling again only resumes the updates of a behaviour that
        // has already started.
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate", "p.FixedUpdate"], Probe.Lines);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        var bad = new GameObject("bad").AddComponent<Probe>();
        bad.Tag = "bad";
        // The probe writes its line before this handler throws; the world must catch the
        // exception, log it and go on to the next behaviour.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Probe>();
        good.Tag = "good";

        t.Frames(1);

        Assert.Contains("good.Update", Probe.Lines);
        Assert.Contains(t.LogLines.Lines, l => l.Message.Contains("bad", StringComparison.Ordinal) && l.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_a_scene_replaces_everything_but_the_objects_marked_to_survive()
    {
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var gone = new GameObject("gone");
        t.World.RegisterScene("Next", () => [GameObject.CreateTemplate("fresh")]);

        SceneManager.LoadScene("Next");
        // LoadScene only asks for the change, so the old objects live on until the next frame;
        // LoadSceneNow switches at once.
        Assert.False(gone.IsDestroyed);
        t.Frames(1);

        Assert.True(gone.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(["keeper", "fresh"], t.World.Roots.Select(r => r.Name));
        Assert.Equal("Next", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Finding_objects_by_name_path_and_component_type_sees_only_active_ones()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Probe>();
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Probe>().Tag = "hidden";
        hidden.SetActive(false);

        Assert.Same(child, GameObject.Find("Child"));
        Assert.Same(child, GameObject.Find("Root/Child"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Count);
        // This search goes down from Root, which has no Probe; the parent search below starts at
        // the object itself and finds its own.
        Assert.Same(child.GetComponent<Probe>(), root.GetComponentInChildren<Probe>());
        Assert.Same(child.GetComponent<Probe>(), child.GetComponentInParent<Probe>());
    }

    /// <summary>A parent at (1, 2) with two children three up and three across, destroyed; only the first child is held.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (GameObject Held, WeakReference<GameObject> Parent, WeakReference<GameObject> Sibling) DestroyedTree()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(1f, 2f, 0f);
        var held = new GameObject("held");
        held.Transform.SetParent(parent.Transform, worldPositionStays: false);
        held.Transform.LocalPosition = new System.Numerics.Vector3(2f, 3f, 0f);
        var sibling = new GameObject("sibling");
        sibling.Transform.SetParent(parent.Transform);
        t.Frames(1);

        // Destruction takes effect at the end of a frame, so one more frame must run before the
        // tree comes apart.
        EngineObject.Destroy(parent);
        t.Frames(1);
        // Weak references let the caller see whether the objects were collected without keeping
        // them alive.
        return (held, new WeakReference<GameObject>(parent), new WeakReference<GameObject>(sibling));
    }
}

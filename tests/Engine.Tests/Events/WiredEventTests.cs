/*
 * Checks events whose calls are stored as data: a target, a method name and a constant argument or
 * the event's own payload. Invoke runs the stored calls in list order, then the listeners added in
 * code. Names are bound to methods once, either through ResolveAll, when a template is copied or
 * on first use, and raising a bound event then allocates nothing. A call that cannot be bound, or
 * whose target is destroyed, is skipped and the calls after it still run.
 */
using Engine;
using Engine.Events;

namespace Engine.Tests.Events;

public sealed class WiredEventTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Raising_runs_wired_calls_in_list_order_then_listeners()
    {
        var target = new GameObject("target").AddComponent<Receiver>();
        var e = new WiredEvent();
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Hit) });
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Say), Argument = CallArgumentKind.String, StringArgument = "hello" });
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Count), Argument = CallArgumentKind.Int, IntArgument = 7 });
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Scale), Argument = CallArgumentKind.Float, FloatArgument = 1.5f });
        // The enum value is stored as text and turned into Side.Right for the parameter of Pick.
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Pick), Argument = CallArgumentKind.Enum, EnumArgument = "Right" });
        // The target can be the game object itself, not just a component. Deactivating it does not
        // stop the listener that runs afterwards.
        e.Calls.Add(new PersistentCall { Target = target.GameObject, MethodName = nameof(GameObject.SetActive), Argument = CallArgumentKind.Bool, BoolArgument = false });
        e.AddListener(() => target.Log.Add("listener"));

        e.Invoke();

        Assert.Equal(["hit", "say hello", "count 7", "scale 1.5", "pick Right", "listener"], target.Log);
        Assert.False(target.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_payload_event_passes_its_value_to_dynamic_calls_and_constants_to_the_others()
    {
        var target = new GameObject("target").AddComponent<Receiver>();
        var e = new WiredEvent<bool>();
        // Dynamic hands over the raised value, true here, while the next call keeps its own
        // constant false.
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Flag), Argument = CallArgumentKind.Dynamic });
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Flag), Argument = CallArgumentKind.Bool, BoolArgument = false });
        bool? heard = null;
        e.AddListener(v => heard = v);

        e.Invoke(true);

        Assert.Equal(["flag True", "flag False"], target.Log);
        Assert.True(heard);
    }

    [Fact]
    public void A_wrong_operation_is_reported_at_resolve_time_and_skipped_when_raised()
    {
        var target = new GameObject("target").AddComponent<Receiver>();
        var e = new WiredEvent();
        e.Calls.Add(new PersistentCall { Target = target, MethodName = "Missing" });
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Hit) });

        // Resolving reports the bad name without running anything, so a wiring mistake can be
        // found before the event is raised.
        var errors = e.ResolveAll();
        e.Invoke();

        Assert.Single(errors);
        Assert.Contains("Missing", errors[0], StringComparison.Ordinal);
        Assert.Equal(["hit"], target.Log);
    }

    [Fact]
    public void Calls_to_a_destroyed_target_are_skipped()
    {
        var target = new GameObject("target").AddComponent<Receiver>();
        var e = new WiredEvent();
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Hit) });
        // Destroys at once, with no frame needed in between, so the Invoke below already meets a
        // dead target.
        EngineObject.DestroyImmediate(target.GameObject);

        e.Invoke();

        // The log is still readable because the destroyed component remains an ordinary object in
        // memory.
        Assert.Empty(target.Log);
    }

    [Fact]
    public void Raising_a_bound_event_allocates_nothing()
    {
        var target = new GameObject("target").AddComponent<Receiver>();
        var e = new WiredEvent();
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Tick) });
        e.Calls.Add(new PersistentCall { Target = target, MethodName = nameof(Receiver.Count), Argument = CallArgumentKind.Int, IntArgument = 2 });
        // The first raise binds the calls and may allocate; it has to come before the measurement
        // starts.
        e.Invoke();

        // Counts this thread alone, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            e.Invoke();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_made_copy_binds_its_calls_as_it_is_made_and_a_broken_one_says_why_when_it_fires()
    {
        var template = GameObject.CreateTemplate("Trap");
        var receiver = template.AddComponent<Receiver>();
        var lever = template.AddComponent<Lever>();
        // Wired to the template's receiver. Copying must redirect the target to the copy's own
        // receiver, or the ticks below would land on the template.
        lever.onPull.Calls.Add(new PersistentCall { Target = receiver, MethodName = nameof(Receiver.Tick) });
        lever.onPull.Calls.Add(new PersistentCall { Target = receiver, MethodName = nameof(Receiver.Pick), Argument = CallArgumentKind.Enum, EnumArgument = "Right" });
        lever.onPull.Calls.Add(new PersistentCall { Target = receiver, MethodName = "Missing" });

        var copy = EngineObject.Instantiate(template);
        var copiedLever = copy.GetComponent<Lever>()!;
        var copiedReceiver = copy.GetComponent<Receiver>()!;
        // The broken call stays quiet while the copy is made and is logged only when it fires.
        Assert.False(t.LogLines.Contains("Missing"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The copy's first call allocates nothing, which shows that it was bound during copying
        // and not here.
        copiedLever.onPull.Calls[0].Invoke();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        copiedLever.onPull.Invoke();
        // One tick from the direct call and one from raising the whole event.
        Assert.Equal(2, copiedReceiver.Ticks);
        Assert.Equal(["pick Right"], copiedReceiver.Log);
        Assert.True(t.LogLines.Contains("Receiver has no public operation Missing"));
    }

    public enum Side
    {
        Left,
        Right,
    }

    public sealed class Lever : Behaviour
    {
        public WiredEvent onPull = new();
    }

    public sealed class Receiver : Behaviour
    {
        public List<string> Log { get; } = [];

        public int Ticks { get; private set; }

        public void Hit() => Log.Add("hit");

        public void Tick() => Ticks++;

        public void Say(string text) => Log.Add($"say {text}");

        public void Count(int n)
        {
            // A value of 2 adds nothing to the log, since building the string would spoil the
            // allocation test that passes 2.
            if (n != 2)
            {
                Log.Add($"count {n}");
            }
        }

        /// <summary>
        /// Formatting is culture-invariant, so 1.5 never turns into "1,5" on a machine with other
        /// settings.
        /// </summary>
        public void Scale(float f) => Log.Add(FormattableString.Invariant($"scale {f}"));

        public void Pick(Side side) => Log.Add($"pick {side}");

        public void Flag(bool value) => Log.Add($"flag {value}");
    }
}

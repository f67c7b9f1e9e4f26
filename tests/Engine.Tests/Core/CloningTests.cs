/*
 * Checks what EngineObject.Instantiate copies, what it redirects and when the copy wakes. The
 * tests build a source object, mostly a template outside the world, then clone it and compare the
 * two. Lever holds fields that follow different copying rules, and Step puts a reference inside a
 * list. Wake-up order is read from Probe's journal, which the constructor empties because tests on
 * one thread share it.
 */
using System.Numerics;
using Engine;
using Engine.Events;

namespace Engine.Tests.Core;

public sealed class CloningTests : IDisposable
{
    private readonly TestWorld t = new();

    public CloningTests() => Probe.Lines.Clear();

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_clone_copies_saved_fields_deeply_and_points_inner_references_at_the_copy()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Trap");
        var lever = template.AddComponent<Lever>();
        var child = GameObject.CreateTemplate("Door");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(2, 3, 0);
        var door = child.AddComponent<Probe>();
        lever.speed = 3.5f;
        lever.door = door;
        lever.doorObject = child;
        lever.outside = outside;
        lever.steps.Add(new Step { at = 1f, target = child.Transform });
        lever.secretSetter = 42;
        lever.scratch = 99;
        // Two kinds of subscription: this call is saved data and is copied, while the listener
        // added next exists only at run time and is not.
        lever.onPull.Calls.Add(new PersistentCall { Target = door, MethodName = nameof(Probe.Ping) });
        lever.onPull.AddListener(() => Probe.Lines.Add("runtime listener"));

        var clone = EngineObject.Instantiate(template);
        var copy = clone.GetComponent<Lever>()!;
        var copiedDoor = clone.Transform.Find("Door")!.GameObject;

        Assert.Equal("Trap(Clone)", clone.Name);
        Assert.Equal("Door", copiedDoor.Name);
        Assert.Equal(new Vector3(2, 3, 0), copiedDoor.Transform.LocalPosition);
        Assert.Equal(3.5f, copy.speed);
        Assert.Same(copiedDoor.GetComponent<Probe>(), copy.door);
        Assert.Same(copiedDoor, copy.doorObject);
        // This object is not under the template, so the copy keeps pointing at the very same one;
        // door and doorObject lie inside and are redirected to the copy.
        Assert.Same(outside, copy.outside);
        Assert.NotSame(lever.steps, copy.steps);
        Assert.Same(copiedDoor.Transform, copy.steps[0].target);
        Assert.Equal(42, copy.Secret);
        // A field marked NonSerialized is skipped, so the copy has the default 0 and not 99.
        Assert.Equal(0, copy.scratch);
        Assert.Equal(0, copy.onPull.ListenerCount);

        // Instantiate has already woken the copied Door, whose Awake and OnEnable lines would
        // otherwise stand before the Ping.
        Probe.Lines.Clear();
        copy.onPull.Invoke();
        Assert.Equal(["p.Ping"], Probe.Lines);
        Assert.Same(copy.door, copy.onPull.Calls[0].Target);
    }

    [Fact]
    public void Cloning_wakes_the_copy_but_never_the_template()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Probe>();
        Assert.Empty(Probe.Lines);

        var clone = EngineObject.Instantiate(template, new Vector3(5, 1, 0), Quaternion.Identity);
        t.Frames(1);

        // Each hook appears once: a second set would mean the template had woken too.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.FixedUpdate"], Probe.Lines);
        Assert.Equal(new Vector3(5, 1, 0), clone.Transform.Position);
        Assert.Contains(clone, t.World.Roots);
        Assert.DoesNotContain(template, t.World.Roots);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_clone_that_sleeps_until_activated()
    {
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Probe>();
        template.SetActive(false);

        var parent = new GameObject("parent");
        var clone = EngineObject.Instantiate(template, parent.Transform);
        t.Frames(1);

        Assert.False(clone.ActiveSelf);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Empty(Probe.Lines);
        clone.SetActive(true);
        // Activation runs Awake and OnEnable at once, without a frame; Start has to wait for the
        // next one.
        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Lines);
    }

    [Fact]
    public void Cloning_a_component_returns_the_same_component_of_the_copy()
    {
        var source = new GameObject("live");
        var lever = source.AddComponent<Lever>();
        lever.speed = 2f;

        // Cloning through a component copies its whole object, hence the (Clone) name on the
        // owner, and returns the matching component.
        var copy = EngineObject.Instantiate(lever);

        Assert.NotSame(lever, copy);
        Assert.Equal("live(Clone)", copy.GameObject.Name);
        Assert.Equal(2f, copy.speed);
    }

    [Serializable]
    public sealed class Step
    {
        public float at;
        public Transform? target;
    }

    public sealed class Lever : Behaviour
    {
        public float speed;
        public Probe? door;
        public GameObject? doorObject;
        public GameObject? outside;
        public List<Step> steps = [];
        public WiredEvent onPull = new();

        [NonSerialized]
        public int scratch;

        /// <summary>
        /// SerializeField makes this private field count as saved data, so 42 reaches the clone.
        /// </summary>
        [SerializeField]
        private int secret;

        public int Secret => secret;

        public int secretSetter
        {
            set => secret = value;
        }
    }
}

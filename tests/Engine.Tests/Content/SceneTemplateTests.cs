/*
 * Checks that a scene registered from a YAML file becomes live roots, with references between them
 * already resolved when the first Awake runs. Each test registers a scene name for a path in its
 * own content folder and loads it at once. Seeker and Sought are the components the file names,
 * and Seeker records in Awake what it could already find.
 */
using Engine.Content;
using Engine.Diagnostics;

namespace Engine.Tests.Content;

public sealed class SceneTemplateTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly ContentFolder content = new();

    public SceneTemplateTests()
    {
        // The YAML gives components by bare type name, so this assembly has to be registered
        // before a file naming Seeker or Sought is loaded.
        ComponentTypes.Register(typeof(SceneTemplateTests).Assembly);
        Resources.Root = content.Root;
    }

    public void Dispose()
    {
        t.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_scene_file_gives_its_children_as_roots_that_all_exist_before_any_wakes()
    {
        content.Write("Scenes/Main.yaml", """
            children:
              - name: Controller
                components:
                  - Seeker: { partner: { ref: "Panels/Start" } }
              - name: Panels
                children:
                  - name: Start
                    components: [Sought]
            """);
        SceneManager.RegisterTemplate("Main", "Scenes/Main");

        t.World.LoadSceneNow("Main");

        Assert.Equal(["Controller", "Panels"], t.World.Roots.Select(r => r.Name));
        var seeker = t.World.Roots[0].GetComponent<Seeker>()!;
        var start = t.World.Roots[1].Transform.Find("Start")!.GetComponent<Sought>()!;
        Assert.Same(start, seeker.FoundInAwake);
        Assert.Same(start.GameObject, seeker.partner);
        // The cached template must still be whole after the scene has been built from it.
        Assert.False(Resources.Load<GameObject>("Scenes/Main")!.Transform.Find("Panels/Start")!.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_scene_whose_file_is_missing_loads_empty_and_says_so()
    {
        var log = (MemoryLogSink)t.World.Logger.Sinks[0];
        SceneManager.RegisterTemplate("Nowhere", "Scenes/Nowhere");

        t.World.LoadSceneNow("Nowhere");

        Assert.Empty(t.World.Roots);
        Assert.Contains(log.Messages, m => m.Contains("Scenes/Nowhere", StringComparison.Ordinal));
    }

    public sealed class Seeker : Behaviour
    {
        public GameObject? partner;

        public Sought? FoundInAwake { get; private set; }

        /// <summary>
        /// Controller comes before Panels in the file, so this finds Start only if the later root
        /// was built before the first Awake.
        /// </summary>
        protected override void Awake() => FoundInAwake = FindObjectOfType<Sought>(includeInactive: true);
    }

    public sealed class Sought : Behaviour;
}

/*
 * Compares two ways to get a tree of game objects: parsing template text and cloning a template
 * that is already loaded. Setup builds the world, picks or generates a template, reads its text
 * into memory and loads it once through the store. ParseOnce then starts from that text and
 * CloneLoaded from the loaded object, so Setup must run before either. Cleanup disposes the world
 * and removes the generated folder if there is one.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Content;
using Engine.Diagnostics;

namespace Benchmarks;

/// <summary>
/// Reading the largest template file once (parse and build), and cloning the loaded template (no parsing). Uses the
/// largest template of the game's content, or a generated segment-sized file of 480 objects when there is none yet.
/// </summary>
[MemoryDiagnoser]
public class ContentTemplateBenchmark
{
    private World world = null!;
    private ResourceStore store = null!;
    private GameObject template = null!;
    private string text = string.Empty;
    private string file = string.Empty;
    /// <summary>
    /// Stays null when a content template is used; Cleanup deletes a folder only when this is set.
    /// </summary>
    private string? generatedRoot;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Logger = new Logger() });
        ComponentTypes.Register(typeof(Game.App.VoidEvent).Assembly);
        store = world.GetSystem<ResourceStore>();
        // Sorted by file size before validating, so the search stops at the first template without
        // problems and validates no smaller one.
        var largest = Templates.FindAll(store.Root)
            .OrderByDescending(p => new FileInfo(Path.Combine(store.Root, p + ".yaml")).Length)
            .FirstOrDefault(p => Templates.Validate(p).Count == 0);
        if (largest is null)
        {
            generatedRoot = Path.Combine(Path.GetTempPath(), "qh-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(generatedRoot);
            File.WriteAllText(Path.Combine(generatedRoot, "Segment.yaml"), GenerateSegment());
            // The root moves to the generated folder so that both the text read and the store's
            // load below find Segment there.
            store.Root = generatedRoot;
            largest = "Segment";
        }

        file = largest + ".yaml";
        text = File.ReadAllText(Path.Combine(store.Root, file));
        template = store.Load<GameObject>(largest) ?? throw new InvalidOperationException($"{largest} does not load");
        Console.WriteLine($"// template {file}: {text.Length} characters, {CountObjects(template)} objects");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        if (generatedRoot is not null)
        {
            Directory.Delete(generatedRoot, recursive: true);
        }
    }

    [Benchmark]
    public GameObject? ParseOnce() => TemplateReader.Read(text, file, "Segment", store, []);

    [Benchmark]
    public void CloneLoaded()
    {
        // Each clone is destroyed in the same call so clones don't pile up in the world; the
        // measured time therefore includes the destruction.
        var clone = EngineObject.Instantiate(template);
        EngineObject.DestroyImmediate(clone);
    }

    /// <summary>
    /// Counts the object itself and all its descendants; the generated segment gives 1 root + 16
    /// rows + 480 tiles = 497.
    /// </summary>
    private static int CountObjects(GameObject go) => 1 + go.Transform.Children.Sum(c => CountObjects(c.GameObject));

    /// <summary>A 30 × 16 segment: one object per tile with a sprite renderer, grouped in rows.</summary>
    private static string GenerateSegment()
    {
        var yaml = new StringBuilder("name: Segment\ncomponents:\n  - Camera: { orthographicSize: 8, backgroundColor: \"#30507A\" }\nchildren:\n");
        for (var y = 0; y < 16; y++)
        {
            yaml.Append("  - name: Row").Append(y).Append("\n    position: [0, ").Append(y - 8).Append("]\n    children:\n");
            for (var x = 0; x < 30; x++)
            {
                yaml.Append("      - name: Tile").Append(x).Append("\n        position: [").Append(x - 15).Append(", 0]\n")
                    .Append("        components:\n          - SpriteRenderer: { color: \"#FFFFFF\", sortingOrder: ").Append(y).Append(", flipX: false }\n");
            }
        }

        return yaml.ToString();
    }
}

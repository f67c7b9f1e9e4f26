/*
 * Times the UI work of a frame: the layout pass and a read of the glyphs in the draw list. Setup
 * builds one world with a grid of labels, and both benchmarks run DrawFrame on it, so they differ
 * only in the text that FrameWithOneChangingText sets first. The world and the frame counter live
 * on from call to call, until Cleanup disposes the world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// One UI frame as the desktop backend sees it: the layout pass, then every glyph of every text read for drawing.
/// A standing menu must allocate nothing; a counter text that changes every frame shows the cost of a fresh layout.
/// </summary>
[MemoryDiagnoser]
public class UiTextBenchmarks
{
    private const int TextCount = 40;

    private World world = null!;
    private UISystem ui = null!;
    private Text counter = null!;
    /// <summary>
    /// Made in Setup, so that formatting a string does not count towards the measured time and
    /// allocations.
    /// </summary>
    private string[] counterValues = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Logger = new Logger(new MemoryLogSink()) });
        ui = world.GetSystem<UISystem>();
        ui.SetScreenSize(new Vector2(1280f, 720f));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1334f, 750f);
        var grid = UIObject.Create("Grid", canvas.Transform);
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = Vector2.One;
        grid.SizeDelta = Vector2.Zero;
        grid.GameObject.AddComponent<GridLayoutGroup>().cellSize = new Vector2(160f, 60f);
        for (var i = 0; i < TextCount; i++)
        {
            var text = UIObject.Create<Text>($"Label{i}", grid);
            text.fontSize = 24;
            text.text = $"<color=red>Score:{i}/30</color>\n<color=green>Best:{i}/30</color>";
        }

        counter = grid.GetChild(0)!.GameObject.GetComponent<Text>()!;
        counterValues = Enumerable.Range(0, 100).Select(i => $"{i}/50").ToArray();
        // The first layout happens here, outside the measurement.
        ui.UpdateLayout();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public int StandingMenuFrame() => DrawFrame();

    [Benchmark]
    public int FrameWithOneChangingText()
    {
        // Call 0 sets "0/50", call 99 "99/50" and call 100 "0/50" again, so consecutive calls set
        // different strings.
        counter.text = counterValues[frame++ % counterValues.Length];
        return DrawFrame();
    }

    /// <summary>
    /// Returns the number of glyphs with a codepoint above zero. BenchmarkDotNet consumes the
    /// returned value, which keeps the JIT from dropping the loop as dead code.
    /// </summary>
    private int DrawFrame()
    {
        world.MakeCurrent();
        ui.UpdateLayout();
        var glyphs = 0;
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is Text text)
            {
                foreach (var glyph in text.Glyphs)
                {
                    glyphs += glyph.Codepoint > 0 ? 1 : 0;
                }
            }
        }

        return glyphs;
    }
}

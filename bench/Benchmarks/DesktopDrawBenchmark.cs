using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Benchmarks;

/// <summary>
/// Frame cost of drawing a typical game view (600 tile-sized sprites, 60 sprites, a panel with texts) through the engine,
/// against a bare raylib loop drawing the same quads and text, in one run. Needs a display: run under xvfb-run.
/// Usage: dotnet run -c Release --project bench/Benchmarks -- desktop
/// </summary>
internal static class DesktopDrawBenchmark
{
    private const int Frames = 600;
    private const int Tiles = 600;
    private const int Sprites = 60;

    public static void Run()
    {
        var fontFile = Path.Combine(AppContext.BaseDirectory, "content", "Font", "QuilloFont.ttf");
        var bare = BareLoop(fontFile);
        var engine = EngineLoop(fontFile);
        Console.WriteLine($"bare raylib frame:  {bare * 1000:F3} ms");
        Console.WriteLine($"engine frame:       {engine * 1000:F3} ms");
        Console.WriteLine($"ratio engine/bare:  {engine / bare:F2} x (target at most 1.3 x)");
    }

    private static double BareLoop(string fontFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        var image = Raylib.GenImageChecked(16, 16, 4, 4, Raylib_cs.Color.Brown, Raylib_cs.Color.Beige);
        var texture = Raylib.LoadTextureFromImage(image);
        var font = Raylib.LoadFontEx(fontFile, 48, null!, 0);
        var target = Raylib.LoadRenderTexture(1280, 720);
        var watch = new Stopwatch();
        for (var frame = 0; frame < Frames + 1; frame++)
        {
            if (frame == 1)
            {
                watch.Start();
            }

            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            for (var i = 0; i < Tiles + Sprites; i++)
            {
                var x = (i % 40) * 32f;
                var y = (i / 40) * 32f;
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 16, 16), new Rectangle(x, y, 32, 32), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }

            for (var line = 0; line < 6; line++)
            {
                Raylib.DrawTextEx(font, "Level 12 / 30  Best 9", new Vector2(40, 40 + (line * 40)), 28, 1, Raylib_cs.Color.White);
            }

            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, 1280, -720), Vector2.Zero, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(texture);
        Raylib.UnloadImage(image);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return watch.Elapsed.TotalSeconds / Frames;
    }

    private static double EngineLoop(string fontFile)
    {
        using var world = new World();

        // Made up front: a system first asked for inside a frame stage would change the list the frame is walking.
        Engine.Content.Resources.Root = Path.Combine(AppContext.BaseDirectory, "content");
        var pixels = new byte[16 * 16 * 4];
        Array.Fill(pixels, (byte)200);
        var texture = new Engine.Rendering.Texture2D("Tile", 16, 16, pixels);
        var sprite = Sprite.Create("Tile", texture);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        for (var i = 0; i < Tiles + Sprites; i++)
        {
            var tile = new GameObject("Tile").AddComponent<SpriteRenderer>();
            tile.sprite = sprite;
            tile.sortingOrder = i < Tiles ? 0 : 1;
            tile.Transform.Position = new Vector3(-20 + (i % 40), -5 + (i / 40), 0);
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = UIObject.Create<Engine.UI.Image>("Panel", canvas.Transform);
        panel.RectTransform.SizeDelta = new Vector2(400, 300);
        for (var line = 0; line < 6; line++)
        {
            var text = UIObject.Create<Text>("Line", panel.Transform);
            text.text = "Level 12 / 30  Best 9";
            text.fontSize = 28;
            text.RectTransform.SizeDelta = new Vector2(400, 40);
            text.RectTransform.AnchoredPosition = new Vector2(0, 120 - (line * 40));
        }

        // Timed from the first shown frame to the window's close, as the bare loop is; one window per run keeps GLFW happy.
        var watch = new Stopwatch();
        var shown = DesktopHost.Run(world, new DesktopOptions
        {
            VSync = false,
            Frames = Frames + 1,
            FontFile = fontFile,
            Characters = Game.UI.DrawnCharacters.Collect(),
            FirstFrameShown = watch.Start,
        });
        return watch.Elapsed.TotalSeconds / (shown - 1);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Benchmarks.Desktop;

/// <summary>
/// The reference of the window benchmark: a bare raylib loop in a window of the same size, drawing into a frame texture
/// shown like the engine's, each frame exactly what the engine drew in it (the same quads in the same places, as many UI triangles
/// covering as many pixels, glyphs of the same sizes in the game's font, lights of the same radii), capped and timed by
/// the same <see cref="FramePacer"/>.
/// </summary>
internal static class BareReplay
{
    public static FramePacer Run(IReadOnlyList<FrameDraw> frames, IReadOnlyCollection<int> characters)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        var codepoints = characters.ToArray();
        var font = Raylib.LoadFontEx(WindowPlay.FontFile, 48, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var image = Raylib.GenImageChecked(32, 32, 8, 8, Color.Brown, Color.Beige);
        var texture = Raylib.LoadTextureFromImage(image);
        var target = Raylib.LoadRenderTexture(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var pacer = new FramePacer();
        Draw(frames[0], texture, font, target);
        pacer.FrameShown(counted: false);
        foreach (var frame in frames)
        {
            Draw(frame, texture, font, target);
            pacer.FrameShown();
        }

        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(texture);
        Raylib.UnloadImage(image);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return pacer;
    }

    private static void Draw(FrameDraw frame, Texture2D texture, Font font, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.SkyBlue);
        var n = 0;
        foreach (var (x, y, width, height) in frame.Quads)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 32, 32), new Rectangle(x, y, width, height), Vector2.Zero, 0f, Color.White);
        }

        if (frame.Triangles > 0)
        {
            var leg = MathF.Sqrt(2f * frame.TriangleArea / frame.Triangles);
            for (var i = 0; i < frame.Triangles; i++, n++)
            {
                var at = Spread(n);
                Raylib.DrawTriangle(at, at + new Vector2(0, leg), at + new Vector2(leg, 0), Color.White);
            }
        }

        foreach (var (size, count) in frame.Glyphs)
        {
            for (var i = 0; i < count; i++, n++)
            {
                Raylib.DrawTextCodepoint(font, 'A' + (n % 26), Spread(n), size, Color.White);
            }
        }

        for (var i = 0; i < frame.Lights; i++, n++)
        {
            var at = Spread(n);
            Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib.DrawCircleGradient((int)at.X, (int)at.Y, frame.LightRadii / frame.Lights, Color.Yellow, Color.Blank);
            Raylib.EndBlendMode();
        }

        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), Vector2.Zero, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Places the n-th shape of a frame somewhere on screen, so every shape is drawn in full.</summary>
    private static Vector2 Spread(int n) => new((n * 97) % 1180, (n * 61) % 620);
}

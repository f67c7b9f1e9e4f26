using System.Diagnostics;
using Raylib_cs;

// The reference the game's start-up is measured against: a bare raylib program that opens the game's window, loads
// the game's font with the characters the game's atlas holds, shows one frame and closes, and says when that frame
// was shown, counted from the start of its process, as the game does.
// Usage: BareWindow <font file> <file of the characters to load, one code point a line>
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: BareWindow <font file> <characters file>");
    return 2;
}

var codepoints = File.ReadAllLines(args[1]).Select(int.Parse).ToArray();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Quillo Hurdle");
var font = Raylib.LoadFontEx(args[0], 48, codepoints, codepoints.Length);
Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawTextEx(font, "Quillo Hurdle", new System.Numerics.Vector2(40, 40), 28, 1, Color.White);
Raylib.EndDrawing();
var shown = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine(FormattableString.Invariant($"first frame shown {shown.TotalMilliseconds:F0} ms after the process started"));
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;

using System.Diagnostics;
using Raylib_cs;

// The reference the game's start-up is measured against: a bare raylib program that opens the game's window, loads
// the game's font with every character of its language files, shows one frame and closes, and says when that frame
// was shown, counted from the start of its process, as the game does.
// Usage: BareWindow <font file> <language folder>
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: BareWindow <font file> <language folder>");
    return 2;
}

var wanted = new SortedSet<int>();
for (var c = 0x20; c < 0x7F; c++)
{
    wanted.Add(c);
}

foreach (var language in Directory.GetFiles(args[1], "*.txt"))
{
    var text = File.ReadAllText(language);
    for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
    {
        wanted.Add(char.ConvertToUtf32(text, i));
    }
}

var codepoints = wanted.Where(c => c >= 0x20).ToArray();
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

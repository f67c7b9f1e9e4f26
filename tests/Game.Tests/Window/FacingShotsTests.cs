using Engine.Content;
using StbImageSharp;

namespace Game.Tests.Window;

/// <summary>
/// Quillo and a monster are drawn whichever way they face: mirrored sprites (an x scale of −1) are not lost in the
/// window. Counted by the colours only their own pictures use, in the lower part of the window where they walk.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class FacingShotsTests : IDisposable
{
    private const string Segment = "Test/Level_TestMonster";

    /// <summary>Run right over the start segment's hurdle and stop before the monster's walls.</summary>
    private const string RunAndStop = "0 down Right\n1.25 down Jump\n1.60 up Jump\n2.00 up Right\n";

    private readonly string folder = Directory.CreateTempSubdirectory("quillo-facing-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Quillo_and_the_monster_are_drawn_facing_right_and_facing_left()
    {
        // First the monster still walks left toward its wall; later it walks right, and Quillo has tapped left once.
        var right = Task.Run(() => Shot("facing-right", RunAndStop, 2.5));
        var left = Task.Run(() => Shot("facing-left", RunAndStop + "2.20 press Left\n", 5.5));
        var (rightShot, leftShot) = (right.Result, left.Result);

        var quillo = AllColoursOf("Quillo_");
        var (quilloRight, quilloLeft) = (Count(rightShot, quillo, QuilloOnScreen(rightShot)), Count(leftShot, quillo, QuilloOnScreen(leftShot)));
        var monster = ColoursOnlyIn("Monster_");
        var (monsterRight, monsterLeft) = (Count(leftShot, monster, LowerHalf(leftShot)), Count(rightShot, monster, LowerHalf(rightShot)));

        Assert.True(quilloRight > 1500 && quilloLeft > 0.8 * quilloRight, $"Quillo drawn with {quilloRight} pixels facing right, {quilloLeft} facing left");
        Assert.True(monsterLeft > 1500 && monsterRight > 0.8 * monsterLeft, $"the monster drawn with {monsterLeft} pixels walking left, {monsterRight} walking right");
    }

    private (ImageResult Image, System.Numerics.Vector2 Quillo, System.Numerics.Vector2 Camera) Shot(string name, string runScript, double atRunSeconds)
    {
        var data = ScriptedRun.DataFolder(folder, name);
        var shot = Path.Combine(folder, name + ".png");
        var log = Path.Combine(folder, name + ".log");
        var script = ScriptedRun.SessionScript(Path.Combine(folder, name + ".txt"), runScript);
        var (exitCode, output) = GameProcess.RunWindowed(
            "--frames", ScriptedRun.FramesUntil(atRunSeconds), "--seed", "1", "--data-dir", data, "--log", log,
            "--group", "1", "--segment", Segment, "--input", script, "--screenshot", shot);
        Assert.True(exitCode == 0 && File.Exists(shot), output);
        var end = ScriptedRun.SessionEnd(log);
        return (ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha), end.Quillo, end.Camera);
    }

    /// <summary>The window pixels Quillo's picture covers: 1.25 by 1.125 units standing on his place, at 16:9.</summary>
    private static (int Left, int Top, int Right, int Bottom) QuilloOnScreen((ImageResult Image, System.Numerics.Vector2 Quillo, System.Numerics.Vector2 Camera) shot)
    {
        var perUnit = shot.Image.Height / (2f * GameCameraSizeAtSixteenByNine);
        float X(float x) => (shot.Image.Width / 2f) + ((x - shot.Camera.X) * perUnit);
        float Y(float y) => (shot.Image.Height / 2f) - ((y - shot.Camera.Y) * perUnit);
        return ((int)X(shot.Quillo.X - 0.625f), (int)Y(shot.Quillo.Y + 1.125f), (int)X(shot.Quillo.X + 0.625f), (int)Y(shot.Quillo.Y));
    }

    private static (int Left, int Top, int Right, int Bottom) LowerHalf((ImageResult Image, System.Numerics.Vector2 Quillo, System.Numerics.Vector2 Camera) shot) =>
        (0, shot.Image.Height / 2, shot.Image.Width, shot.Image.Height);

    private const float GameCameraSizeAtSixteenByNine = 5.002f;

    /// <summary>
    /// The opaque colours of the pictures whose names start so, that no world picture of another creature uses: the
    /// creature's other looks (a monster flat, or with spikes) share its colours.
    /// </summary>
    private static HashSet<int> ColoursOnlyIn(string prefix)
    {
        var own = AllColoursOf(prefix);
        own.ExceptWith(AllColoursOf(string.Empty, except: prefix.TrimEnd('_')));
        return own;
    }

    /// <summary>The opaque colours of the world pictures whose names start with <paramref name="prefix"/> (and do not hold <paramref name="except"/>).</summary>
    private static HashSet<int> AllColoursOf(string prefix, string? except = null)
    {
        var colours = new HashSet<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Art"), "*.png", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            if (!name.StartsWith(prefix, StringComparison.Ordinal) || (except is not null && name.Contains(except, StringComparison.Ordinal)))
            {
                continue;
            }

            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            for (var i = 0; i < image.Data.Length; i += 4)
            {
                if (image.Data[i + 3] == 255)
                {
                    colours.Add(Rgb(image.Data, i));
                }
            }
        }

        return colours;
    }

    private static int Count((ImageResult Image, System.Numerics.Vector2 Quillo, System.Numerics.Vector2 Camera) shot, HashSet<int> colours, (int Left, int Top, int Right, int Bottom) area)
    {
        var image = shot.Image;
        var count = 0;
        for (var y = Math.Max(area.Top, 0); y < Math.Min(area.Bottom, image.Height); y++)
        {
            for (var x = Math.Max(area.Left, 0); x < Math.Min(area.Right, image.Width); x++)
            {
                count += colours.Contains(Rgb(image.Data, ((y * image.Width) + x) * 4)) ? 1 : 0;
            }
        }

        return count;
    }

    private static int Rgb(byte[] data, int i) => data[i] | (data[i + 1] << 8) | (data[i + 2] << 16);
}

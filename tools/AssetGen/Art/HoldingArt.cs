using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// Things that hold Quillo up and carry him: the lift, a plank with up and down arrows, and the swinging rope, a
/// thick knotted rope from an iron hook with a red grip at its end, unlike the thin decoration rope.
/// </summary>
public static class HoldingArt
{
    private const string Folder = "Art/Objects/";

    public static void Build(ArtContext art)
    {
        art.Add(Folder + "PlatformLift", Lift());
        art.Add(Folder + "SwingRope", SwingRope());
        art.Add(Folder + "SwingRopeHook", Hook());
        art.Add(Folder + "SwingRopeGrip", Grip());
    }

    /// <summary>A red plank with arrows pointing up and down in turn.</summary>
    private static PixelCanvas Lift()
    {
        var platform = new PixelCanvas(48, 8);
        Shapes.Bevel(platform, 0, 0, 48, 8, 'R', 'r', 'M');
        for (var x = 5; x < 44; x += 10)
        {
            var up = (x / 10) % 2 == 0;
            for (var row = 0; row < 3; row++)
            {
                var y = up ? 2 + row : 5 - row;
                platform.Fill(x + 1 - row, y, 1 + (row * 2), 1, 'Y');
            }
        }

        return platform;
    }

    /// <summary>One cell of thick rope, twisted, with a knot in the middle.</summary>
    private static PixelCanvas SwingRope()
    {
        var rope = new PixelCanvas(8, 16);
        for (var y = 0; y < 16; y++)
        {
            rope.Fill(1, y, 6, 1, 't');
            rope[1 + (y % 3 * 2), y] = 'n';
            rope[6, y] = 'b';
        }

        rope.Fill(0, 7, 8, 3, 'n');
        rope.Fill(1, 7, 6, 1, 'T');
        rope.Fill(0, 0, 1, 16, Shapes.Ink);
        rope.Fill(7, 0, 1, 16, Shapes.Ink);
        rope[0, 7] = 'b';
        rope[7, 9] = 'b';
        return rope;
    }

    /// <summary>The iron hook the rope swings from.</summary>
    private static PixelCanvas Hook()
    {
        var hook = new PixelCanvas(16, 16);
        hook.Fill(2, 1, 12, 4, 'G');
        hook.Fill(2, 1, 12, 1, 'g');
        hook.Fill(2, 4, 12, 1, 'k');
        hook.Disc(8, 10, 4.5, 'G');
        hook.Disc(8, 10, 2.5, PixelCanvas.Clear);
        hook[6, 7] = 'g';
        hook.Fill(7, 5, 2, 2, 'G');
        hook.Outline(Shapes.Ink);
        return hook;
    }

    /// <summary>The red grip at the rope's end, where Quillo takes hold.</summary>
    private static PixelCanvas Grip()
    {
        var grip = new PixelCanvas(16, 16);
        grip.Fill(5, 0, 6, 5, 't');
        grip[6, 1] = 'n';
        grip[8, 3] = 'n';
        Shapes.RoundBevel(grip, 3, 5, 10, 9, 'R', 'r', 'M');
        grip.Fill(6, 8, 4, 3, PixelCanvas.Clear);
        grip.Outline(Shapes.Ink);
        return grip;
    }
}

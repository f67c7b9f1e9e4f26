/*
 * Paints the terrain and block tiles in code and adds them to the art library, where later drawing
 * code can fetch them by name. Build calls one method per kind of tile; each starts a new 16×16
 * canvas and paints in layers, so later calls cover earlier ones and their order decides the
 * result. Ground tiles vary by seed, water by frame number, and the blocks by a flag that picks
 * one of two states.
 */
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The 16×16 tiles: grassy ground with its edges and variants, animated water, bricks (plain, cracked and the switch),
/// question boxes and the crate.
/// </summary>
public static class TileArt
{
    private const int Size = 16;
    private const string Folder = "Art/Tiles/";

    public static void Build(ArtContext art)
    {
        BuildGround(art);
        BuildWater(art);
        art.Add(Folder + "Brick", Brick(cracked: false));
        art.Add(Folder + "BrickBreakable", Brick(cracked: true));
        art.Add(Folder + "SwitchBrick", SwitchBrick(pressed: false));
        art.Add(Folder + "SwitchBrickPressed", SwitchBrick(pressed: true));
        art.Add(Folder + "QuestionBox", QuestionBox(used: false));
        art.Add(Folder + "QuestionBoxUsed", QuestionBox(used: true));
        art.Add(Folder + "Box", Crate());
    }

    private static void BuildGround(ArtContext art)
    {
        art.Add(Folder + "Ground_Top", Ground(top: true, left: false, right: false, seed: 1));
        art.Add(Folder + "Ground_TopLeft", Ground(top: true, left: true, right: false, seed: 3));
        art.Add(Folder + "Ground_TopRight", Ground(top: true, left: false, right: true, seed: 4));
        art.Add(Folder + "Ground_Inner", Ground(top: false, left: false, right: false, seed: 5));
        art.Add(Folder + "Ground_InnerAlt", WithStone(Ground(top: false, left: false, right: false, seed: 6)));
        art.Add(Folder + "Ground_Left", Ground(top: false, left: true, right: false, seed: 7));
        art.Add(Folder + "Ground_Right", Ground(top: false, left: false, right: true, seed: 8));
    }

    /// <summary>Caramel earth with pebbles; a grass cap with a ragged lower edge on top tiles; ink on open sides.</summary>
    private static PixelCanvas Ground(bool top, bool left, bool right, uint seed)
    {
        // One generator feeds the earth speckles, the pebbles and the grass speckles in turn, so
        // adding or removing a draw shifts everything placed after it.
        var random = new SeededRandom(seed * 7919);
        var tile = new PixelCanvas(Size, Size, 'n');
        Shapes.Speckle(tile, random, 10, 'n', 'b');
        for (var i = 0; i < 3; i++)
        {
            var x = random.Next(2, Size - 3);
            // Under grass, pebbles start at row 8 because the longest drip ends on row 7. The
            // upper limits leave room for the shadow pixels at x + 1 and y + 1.
            var y = random.Next(top ? 8 : 2, Size - 2);
            tile[x, y] = 't';
            tile[x + 1, y] = 'b';
            tile[x, y + 1] = 'b';
        }

        if (top)
        {
            tile.Fill(0, 0, Size, 1, 'K');
            tile.Fill(0, 1, Size, 1, 'l');
            tile.Fill(0, 2, Size, 3, 'e');
            for (var x = 0; x < Size; x++)
            {
                // The drip length comes from column and seed, not from the generator. With seed 1,
                // column 0 gives 1 % 7 = 1, so 2 pixels; column 3 gives 16 % 7 = 2 but 10 % 5 = 0,
                // so 1; column 1 matches neither and gets 0. The dark 'E' pixel always sits just
                // below the drip.
                var drip = (x * 5 + (int)seed) % 7 < 2 ? 2 : (x * 3 + (int)seed) % 5 == 0 ? 1 : 0;
                tile.Fill(x, 5, 1, drip, 'e');
                tile[x, 5 + drip] = 'E';
            }

            Shapes.Speckle(tile, random, 4, 'e', 'l');
        }

        if (left)
        {
            // Edges come last so that ink covers earth and grass alike. On top tiles the columns
            // start lower, at row 1 for ink and row 6 for the inner line, yet keep the full
            // height, so they rely on Fill ignoring rows below the tile.
            tile.Fill(0, top ? 1 : 0, 1, Size, 'K');
            tile.Fill(1, top ? 6 : 0, 1, Size, 'b');
        }

        if (right)
        {
            tile.Fill(Size - 1, top ? 1 : 0, 1, Size, 'K');
            tile.Fill(Size - 2, top ? 6 : 0, 1, Size, 'B');
        }

        return tile;
    }

    private static PixelCanvas WithStone(PixelCanvas tile)
    {
        // Two crossed rectangles, 6×4 and 4×6, make a stone with its corners cut. The canvas
        // passed in is painted on and returned.
        tile.Fill(4, 6, 6, 4, 'g');
        tile.Fill(5, 5, 4, 6, 'g');
        tile.Fill(5, 6, 2, 1, 'W');
        tile.Fill(6, 9, 4, 1, 'G');
        tile[9, 8] = 'G';
        return tile;
    }

    /// <summary>Four frames of a rolling surface: the crest travels one quarter of the tile per frame, so rows of tiles join.</summary>
    private static void BuildWater(ArtContext art)
    {
        for (var frame = 0; frame < 4; frame++)
        {
            var tile = new PixelCanvas(Size, Size, 'U');
            for (var x = 0; x < Size; x++)
            {
                // Counts the rows cleared above the surface, from 0 to 3, so a larger value means
                // lower water: phase 4 clears 3 rows and phase 12 none. The sine spans exactly one
                // tile, so neighbours join, and four steps of 4 pixels bring the wave back to
                // frame 0.
                var crest = (int)Math.Round(1.5 + 1.5 * Math.Sin((x + frame * 4) * Math.PI * 2 / Size));
                tile.Fill(x, 0, 1, crest, PixelCanvas.Clear);
                tile[x, crest] = 's';
                tile[x, crest + 1] = 'u';
                if ((x + frame * 4) % Size is 3 or 4)
                {
                    tile[x, crest] = 'W';
                }
            }

            for (var x = 0; x < Size; x++)
            {
                // The light dashes move left and the dark ones right by 2 pixels a frame. Both
                // patterns repeat every 8 pixels, so they too close after four frames. Adding
                // Size, a multiple of 8, leaves the dark pattern unchanged.
                if ((x + frame * 2) % 8 < 3)
                {
                    tile[x, 9] = 'u';
                }

                if ((x + 11 - frame * 2 + Size) % 8 < 2)
                {
                    tile[x, 13] = 'N';
                }
            }

            art.Add($"{Folder}Water_{frame}", tile);
        }

        var deep = new PixelCanvas(Size, Size, 'U');
        for (var x = 0; x < Size; x++)
        {
            if (x % 8 < 3)
            {
                deep[x, 4] = 'u';
            }

            if ((x + 5) % 8 < 2)
            {
                deep[x, 11] = 'N';
            }
        }

        art.Add(Folder + "WaterDeep", deep);
    }

    /// <summary>Four courses of bricks in running bond; mortar in bark, each brick lit along its top.</summary>
    public static PixelCanvas Brick(bool cracked)
    {
        var tile = new PixelCanvas(Size, Size, 'M');
        for (var course = 0; course < 4; course++)
        {
            var y = course * 4;
            tile.Fill(0, y + 3, Size, 1, 'B');
            tile.Fill(0, y, Size, 1, 'm');
            var offset = course % 2 == 0 ? 0 : 4;
            // Joints fall on columns 7 and 15 in even courses and on 11 and 3 in odd ones; for
            // joint 12, 19 % 16 = 3. The remainder wraps the lit pixel as well, so the brick right
            // of column 15 gets its light at column 0.
            for (var joint = offset; joint < Size + 8; joint += 8)
            {
                tile.Fill((joint + 7) % Size, y, 1, 3, 'B');
                tile[(joint + 8) % Size, y + 1] = 'm';
            }
        }

        if (cracked)
        {
            Crack(tile);
        }

        return tile;
    }

    /// <summary>A dark crack from the top edge to the bottom with two branches and chipped edges: no plain brick has one.</summary>
    private static void Crack(PixelCanvas tile)
    {
        (int X, int Y)[] trunk =
        [
            (7, 0), (7, 1), (8, 2), (8, 3), (7, 4), (6, 5), (6, 6), (7, 7), (8, 8), (9, 9),
            (9, 10), (8, 11), (7, 12), (7, 13), (8, 14), (8, 15),
        ];
        (int X, int Y)[] branches = [(5, 5), (4, 6), (3, 6), (2, 7), (10, 9), (11, 10), (12, 10), (13, 11)];
        foreach (var (x, y) in trunk)
        {
            tile[x, y] = Shapes.Ink;
            tile[x + 1, y] = 'k';
        }

        // Branches follow the trunk because one starts at (10, 9), where the trunk has just put
        // its 'k' edge; the ink must win there.
        foreach (var (x, y) in branches)
        {
            tile[x, y] = Shapes.Ink;
        }

        foreach (var (x, y) in new[] { (6, 0), (9, 15), (0, 11), (15, 3) })
        {
            tile[x, y] = 'k';
        }
    }

    /// <summary>
    /// A grey stone block with a red plate let into its top and a white arrow: stepping on it sets something moving.
    /// Pressed, the plate sinks flush and darkens and the arrow turns yellow.
    /// </summary>
    private static PixelCanvas SwitchBrick(bool pressed)
    {
        var tile = new PixelCanvas(Size, Size);
        Shapes.Bevel(tile, 0, 0, Size, Size, 'g', 'W', 'G');
        if (pressed)
        {
            tile.Fill(3, 1, 10, 1, 'G');
            // At 3 rows high the plate has a single inner row, where Bevel paints the shade after
            // the light, so it comes out as plain 'M' inside its ink frame.
            Shapes.Bevel(tile, 3, 2, 10, 3, 'M', 'R', 'M');
        }
        else
        {
            Shapes.Bevel(tile, 3, 0, 10, 4, 'R', 'r', 'M');
        }

        var arrow = pressed ? 'Y' : 'W';
        tile.Fill(3, 9, 7, 2, arrow);
        foreach (var (x, y, h) in new[] { (10, 7, 6), (11, 8, 4), (12, 9, 2) })
        {
            tile.Fill(x, y, 1, h, arrow);
        }

        tile.Fill(3, 11, 7, 1, 'G');
        return tile;
    }

    private static PixelCanvas QuestionBox(bool used)
    {
        var tile = new PixelCanvas(Size, Size);
        if (used)
        {
            Shapes.Bevel(tile, 0, 0, Size, Size, 'n', 't', 'b');
        }
        else
        {
            Shapes.Bevel(tile, 0, 0, Size, Size, 'Y', 'y', 'O');
        }

        var rivet = used ? 'B' : 'O';
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) })
        {
            tile[x, y] = rivet;
        }

        if (!used)
        {
            string[] mark =
            [
                ".WWWW.",
                "WW..WW",
                "....WW",
                "..WWW.",
                "..WW..",
                "......",
                "..WW..",
            ];
            // The whole shadow goes down first, one pixel right and down, so the white mark covers
            // it wherever the two overlap.
            for (var y = 0; y < mark.Length; y++)
            {
                for (var x = 0; x < mark[y].Length; x++)
                {
                    if (mark[y][x] == 'W')
                    {
                        tile[5 + x + 1, 4 + y + 1] = 'O';
                    }
                }
            }

            for (var y = 0; y < mark.Length; y++)
            {
                for (var x = 0; x < mark[y].Length; x++)
                {
                    if (mark[y][x] == 'W')
                    {
                        tile[5 + x, 4 + y] = 'W';
                    }
                }
            }
        }

        return tile;
    }

    private static PixelCanvas Crate()
    {
        var tile = new PixelCanvas(Size, Size);
        Shapes.Bevel(tile, 0, 0, Size, Size, 'n', 't', 'b');
        tile.Frame(2, 2, 12, 12, 'B');
        tile.Fill(3, 3, 10, 10, 'n');
        // Three diagonals side by side form one brace from bottom left to top right, with the
        // light line above the middle one and the dark line below.
        tile.Line(3, 12, 12, 3, 'b');
        tile.Line(3, 11, 11, 3, 't');
        tile.Line(4, 12, 12, 4, 'B');
        foreach (var (x, y) in new[] { (1, 1), (14, 1), (1, 14), (14, 14) })
        {
            tile[x, y] = 'g';
        }

        return tile;
    }
}

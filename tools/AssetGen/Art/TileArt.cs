using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The 16×16 tiles: grassy ground with its edges and variants, animated water, bricks (plain and breakable),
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
        art.Add(Folder + "QuestionBox", QuestionBox(used: false));
        art.Add(Folder + "QuestionBoxUsed", QuestionBox(used: true));
        art.Add(Folder + "Box", Crate());
    }

    private static void BuildGround(ArtContext art)
    {
        art.Add(Folder + "Ground_Top", Ground(top: true, left: false, right: false, seed: 1));
        art.Add(Folder + "Ground_TopAlt", WithFlower(Ground(top: true, left: false, right: false, seed: 2)));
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
        var random = new SeededRandom(seed * 7919);
        var tile = new PixelCanvas(Size, Size, 'n');
        Shapes.Speckle(tile, random, 10, 'n', 'b');
        for (var i = 0; i < 3; i++)
        {
            var x = random.Next(2, Size - 3);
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
                var drip = (x * 5 + (int)seed) % 7 < 2 ? 2 : (x * 3 + (int)seed) % 5 == 0 ? 1 : 0;
                tile.Fill(x, 5, 1, drip, 'e');
                tile[x, 5 + drip] = 'E';
            }

            Shapes.Speckle(tile, random, 4, 'e', 'l');
        }

        if (left)
        {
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

    private static PixelCanvas WithFlower(PixelCanvas tile)
    {
        tile[10, 1] = 'W';
        tile[9, 2] = 'W';
        tile[11, 2] = 'W';
        tile[10, 3] = 'W';
        tile[10, 2] = 'Y';
        tile[4, 1] = 'p';
        return tile;
    }

    private static PixelCanvas WithStone(PixelCanvas tile)
    {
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
            for (var joint = offset; joint < Size + 8; joint += 8)
            {
                tile.Fill((joint + 7) % Size, y, 1, 3, 'B');
                tile[(joint + 8) % Size, y + 1] = 'm';
            }
        }

        if (cracked)
        {
            tile[9, 5] = 'B';
            tile[10, 6] = 'B';
            tile[2, 10] = 'B';
        }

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

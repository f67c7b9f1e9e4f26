using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// Short-lived pictures: the rocket's flame, the eight brick pieces, the bomb's explosion, the hero's death puff,
/// the soft glow under the 2D light and the sparkling "super" aura.
/// </summary>
public static class EffectArt
{
    private const string Folder = "Art/Effects/";

    public static void Build(ArtContext art)
    {
        BuildFlame(art);
        BuildBrickPieces(art);
        BuildExplosion(art);
        BuildDeathPuff(art);
        BuildGlow(art);
        BuildSuper(art);
    }

    /// <summary>Three flickering frames, 16×12, hanging from their top edge under the rocket's nozzle.</summary>
    private static void BuildFlame(ArtContext art)
    {
        int[] lengths = [11, 8, 10];
        for (var frame = 0; frame < lengths.Length; frame++)
        {
            var flame = new PixelCanvas(16, 12);
            var length = lengths[frame];
            for (var y = 0; y < length; y++)
            {
                var half = 3.0 * (1 - (double)y / length) + 0.6;
                var sway = frame == 1 ? 0.5 : frame == 2 ? -0.5 : 0;
                for (var x = 0; x < 16; x++)
                {
                    var dx = Math.Abs(x + 0.5 - 8 - sway * y / length);
                    if (dx <= half)
                    {
                        flame[x, y] = dx <= half * 0.35 && y < length * 0.6 ? 'y' : dx <= half * 0.7 ? 'Y' : y > length / 2 ? 'R' : 'O';
                    }
                }
            }

            flame.Outline(Shapes.Ink);
            var sprite = art.Add($"{Folder}Rocket_Flame_{frame}", flame);
            sprite.Pivot = (0.5f, 1f);
        }
    }

    /// <summary>The brick tile cut into eight 8×4 chunks, each with a chipped corner and its own ink rim.</summary>
    private static void BuildBrickPieces(ArtContext art)
    {
        var brick = TileArt.Brick(cracked: true);
        for (var i = 0; i < 8; i++)
        {
            var chunk = brick.Crop(i % 2 * 8, i / 2 * 4, 8, 4);
            chunk[i % 2 == 0 ? 0 : 7, i % 3 == 0 ? 0 : 3] = PixelCanvas.Clear;
            var piece = new PixelCanvas(10, 6);
            piece.Draw(chunk, 1, 1);
            piece.Outline(Shapes.Ink);
            art.Add($"{Folder}BrickPiece_{i}", piece);
        }
    }

    /// <summary>
    /// Six 64×64 frames, as wide as the bomb's blast that kills: a white flash, a fiery ball that grows, then grey smoke
    /// rings that thin away.
    /// </summary>
    private static void BuildExplosion(ArtContext art)
    {
        const int size = 64;
        const double centre = size / 2.0;
        var random = new SeededRandom(77);
        double[] radii = [10, 18, 24, 27, 29, 31];
        for (var frame = 0; frame < radii.Length; frame++)
        {
            var blast = new PixelCanvas(size, size);
            var radius = radii[frame];
            var puffs = new List<(double X, double Y, double R)>();
            for (var i = 0; i < 7; i++)
            {
                var angle = i * Math.PI * 2 / 7 + random.NextDouble() * 0.5;
                puffs.Add((centre + Math.Cos(angle) * radius * 0.55, centre + Math.Sin(angle) * radius * 0.55, radius * (0.42 + random.NextDouble() * 0.1)));
            }

            var (outer, middle, inner) = frame switch
            {
                0 => ('y', 'W', 'W'),
                1 or 2 => ('O', 'Y', 'y'),
                3 => ('R', 'O', 'Y'),
                _ => ('G', 'g', 'W'),
            };
            foreach (var (x, y, r) in puffs)
            {
                blast.Disc(x, y, r, outer);
            }

            foreach (var (x, y, r) in puffs)
            {
                blast.Disc(x - r * 0.2, y - r * 0.2, r * 0.65, middle);
            }

            blast.Disc(centre - 1, centre - 1, radius * 0.35, inner);
            if (frame >= 4)
            {
                blast.Disc(centre, centre, radius * (frame == 4 ? 0.45 : 0.75), PixelCanvas.Clear);
            }

            blast.Outline(Shapes.Ink);
            art.Add($"{Folder}Explosion_{frame}", blast);
        }
    }

    /// <summary>Five 26×26 frames of the death effect: a pop of stars and spines flying out in a ring.</summary>
    private static void BuildDeathPuff(ArtContext art)
    {
        for (var frame = 0; frame < 5; frame++)
        {
            var puff = new PixelCanvas(26, 26);
            var reach = 3 + frame * 1.9;
            if (frame < 2)
            {
                puff.Disc(13, 13, 4 + frame * 2, frame == 0 ? 'W' : 'g');
                puff.Disc(13, 13, 2 + frame, 'W');
            }

            for (var i = 0; i < 8; i++)
            {
                var angle = i * Math.PI / 4 + Math.PI / 8;
                var x = (int)Math.Round(13 + Math.Cos(angle) * reach);
                var y = (int)Math.Round(13 + Math.Sin(angle) * reach);
                if (i % 2 == 0)
                {
                    Star(puff, x, y, frame < 4 ? 'Y' : 'y');
                }
                else
                {
                    puff[x, y] = 'b';
                    puff[x + Math.Sign(Math.Cos(angle)), y + Math.Sign(Math.Sin(angle))] = 'n';
                }
            }

            puff.Outline(Shapes.Ink);
            art.Add($"{Folder}Death_{frame}", puff);
        }
    }

    private static void Star(PixelCanvas canvas, int x, int y, char key)
    {
        canvas[x, y] = 'W';
        canvas[x - 1, y] = key;
        canvas[x + 1, y] = key;
        canvas[x, y - 1] = key;
        canvas[x, y + 1] = key;
    }

    /// <summary>A 64×64 disc of warm light in four stepped rings, the way the light is drawn in pixel art.</summary>
    private static void BuildGlow(ArtContext art)
    {
        var glow = new PixelCanvas(64, 64);
        char[] rings = ['1', '2', '3', '4'];
        for (var i = 0; i < rings.Length; i++)
        {
            glow.Disc(32, 32, 32 - i * 7, rings[i]);
        }

        art.Add(Folder + "Glow", glow);
    }

    /// <summary>Four 24×24 frames of the "super" aura: a ring of sparkles that turns and twinkles around the hero.</summary>
    private static void BuildSuper(ArtContext art)
    {
        for (var frame = 0; frame < 4; frame++)
        {
            var aura = new PixelCanvas(24, 24);
            for (var ring = 0; ring < 24; ring++)
            {
                for (var x = 0; x < 24; x++)
                {
                    var dx = x + 0.5 - 12;
                    var dy = ring + 0.5 - 12;
                    var distance = Math.Sqrt(dx * dx + dy * dy);
                    if (distance is > 9.5 and < 11)
                    {
                        aura[x, ring] = '2';
                    }
                }
            }

            for (var i = 0; i < 6; i++)
            {
                var angle = i * Math.PI / 3 + frame * Math.PI / 12;
                var x = (int)Math.Round(12 + Math.Cos(angle) * 10);
                var y = (int)Math.Round(12 + Math.Sin(angle) * 10);
                var big = (i + frame) % 2 == 0;
                aura[x, y] = 'W';
                if (big)
                {
                    Star(aura, x, y, 'Y');
                }
                else
                {
                    aura[x, y] = 'y';
                }
            }

            art.Add($"{Folder}Super_{frame}", aura);
        }
    }
}

/*
 * Draws the sprites of the level pieces pixel by pixel and registers them in the art context's
 * library under "Art/Objects/". Build is the entry point: it calls a drawing method per picture,
 * names the returned canvas and sets a pivot where the object stands on the ground; the coin
 * method registers its own frames. The drawing methods share no state, so their order in Build is
 * free, but inside them order matters, because later strokes cover earlier ones. Colours are
 * one-character palette keys, and canvas rows count downward from the top.
 */
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The pieces designers place in segments: hurdles, the goal, flags, platforms, traps, springs, buttons, pipes,
/// ropes, the 1000 kg weight, the rocket and coins. Standing objects pivot at their bottom centre.
/// </summary>
public static class ObjectArt
{
    private const string Folder = "Art/Objects/";
    /// <summary>
    /// Fractions of the sprite's size. The vertical one is measured up from the bottom edge,
    /// against the direction of canvas rows, so 0 is the ground line under the object.
    /// </summary>
    private static readonly (float, float) BottomCentre = (0.5f, 0f);

    /// <summary>
    /// Add returns the same sprite object it put in the library, so a Pivot set on the result still
    /// reaches the stored sprite. Sprites added without one keep the default of SpriteAsset.
    /// </summary>
    public static void Build(ArtContext art)
    {
        BuildCoins(art);
        art.Add(Folder + "Hurdle", Hurdle('R', 'r', 'M')).Pivot = BottomCentre;
        art.Add(Folder + "HurdleTest", Hurdle('U', 'u', 'N')).Pivot = BottomCentre;
        art.Add(Folder + "Goal", Goal()).Pivot = BottomCentre;
        art.Add(Folder + "Flag", Flag()).Pivot = BottomCentre;
        art.Add(Folder + "PlatformStatic", StonePlatform());
        art.Add(Folder + "PlatformMoving", MovingPlatform());
        art.Add(Folder + "PlatformDropping", DroppingPlatform());
        art.Add(Folder + "Spike", Spikes()).Pivot = BottomCentre;
        for (var frame = 0; frame < 3; frame++)
        {
            art.Add($"{Folder}Spring_{frame}", Spring(frame)).Pivot = BottomCentre;
        }

        art.Add(Folder + "Button", FloorButton(pressed: false)).Pivot = BottomCentre;
        art.Add(Folder + "ButtonPressed", FloorButton(pressed: true)).Pivot = BottomCentre;
        art.Add(Folder + "PipeTop", Pipe(top: true));
        art.Add(Folder + "PipeBody", Pipe(top: false));
        art.Add(Folder + "Rope", Rope());
        art.Add(Folder + "Weight1000", Weight(art));
        art.Add(Folder + "Rocket", Rocket());
        art.Add(Folder + "Tripwire", Tripwire(snapped: false)).Pivot = BottomCentre;
        art.Add(Folder + "TripwireSnapped", Tripwire(snapped: true)).Pivot = BottomCentre;
        art.Add(Folder + "HiddenBoxHint", HiddenBoxHint());
    }

    /// <summary>
    /// Two stakes and a red and white striped wire between them, low over the grass, one cell wide: touching it trips
    /// something. Snapped, the two halves hang slack from the stakes.
    /// </summary>
    private static PixelCanvas Tripwire(bool snapped)
    {
        var wire = new PixelCanvas(16, 4);
        foreach (var x in new[] { 0, 13 })
        {
            Shapes.Bevel(wire, x, 0, 3, 4, 't', 't', 'b');
        }

        // The stakes take columns 0–2 and 13–15, so the wire runs through 3–12. Stripes are two
        // pixels wide; the one at column 3 starts half hidden behind the stake: 3 is white, 4 and
        // 5 red, 6 and 7 white.
        for (var x = 3; x < 13; x++)
        {
            var stripe = x / 2 % 2 == 0 ? 'R' : 'W';
            if (!snapped)
            {
                wire[x, 1] = stripe;
                wire[x, 2] = Shapes.Ink;
            }
            else if (x is < 6 or > 9)
            {
                // Columns 6–9 stay empty as the break. Each half leaves its stake at row 2 and
                // then lies on row 3, the canvas's lowest, which makes it look slack.
                wire[x, x is 3 or 12 ? 2 : 3] = stripe;
            }
        }

        return wire;
    }

    /// <summary>
    /// The faint dotted outline of a box that is there but not shown: a head from below makes it appear. The dots are
    /// darker than the sky behind them, so they show to every eye and not only by their colour.
    /// </summary>
    private static PixelCanvas HiddenBoxHint()
    {
        var hint = new PixelCanvas(16, 16);
        // Odd positions 1 to 13 give the dotted edge. The loop never reaches 0 or 15, so the
        // corners are set separately below.
        for (var i = 1; i < 15; i += 2)
        {
            hint[i, 0] = 'G';
            hint[i, 15] = 'G';
            hint[0, i] = 'G';
            hint[15, i] = 'G';
        }

        foreach (var (x, y) in new[] { (0, 0), (15, 0), (0, 15), (15, 15) })
        {
            hint[x, y] = 'k';
        }

        foreach (var (x, y) in new[] { (5, 5), (10, 9), (7, 11) })
        {
            hint[x, y] = '2';
        }

        return hint;
    }

    /// <summary>Six frames of a coin turning about its upright axis.</summary>
    private static void BuildCoins(ArtContext art)
    {
        // Half the coin's width per frame: it narrows to an edge at frame 3 and widens again, so
        // frame 5 leads back into frame 0. Frames 4 and 5 repeat the widths of 2 and 1 and differ
        // from them only in their lighting.
        int[] halfWidths = [6, 5, 3, 1, 3, 5];
        for (var frame = 0; frame < halfWidths.Length; frame++)
        {
            var coin = new PixelCanvas(16, 16);
            var half = halfWidths[frame];
            var flipped = frame > 3;
            for (var y = 1; y < 15; y++)
            {
                for (var x = 8 - half - 1; x <= 7 + half + 1; x++)
                {
                    // Distances are taken from pixel centres and scaled to an ellipse of radius 1.
                    // Columns half + 0.5 from the middle land on exactly 1 and drop out, as dy is
                    // never zero, so the coin is 2 × half wide: 12 pixels in frame 0, 2 in frame
                    // 3. It fills rows 2–13, which leaves a margin for the outline.
                    var dx = (x + 0.5 - 8) / (half + 0.5);
                    var dy = (y + 0.5 - 8) / 6.5;
                    if (dx * dx + dy * dy <= 1)
                    {
                        coin[x, y] = 'Y';
                    }
                }
            }

            var shade = coin.Copy();
            for (var y = 0; y < 16; y++)
            {
                for (var x = 0; x < 16; x++)
                {
                    if (!shade.IsOpaque(x, y))
                    {
                        continue;
                    }

                    // Light falls from the left until the coin has turned past its edge; then the
                    // lit and dark sides swap, which shows its back.
                    var litEdge = flipped ? !shade.IsOpaque(x + 1, y) : !shade.IsOpaque(x - 1, y);
                    var darkEdge = flipped ? !shade.IsOpaque(x - 1, y) : !shade.IsOpaque(x + 1, y);
                    // Dark is tested before light, so a pixel on both kinds of edge, such as the
                    // lower left one, comes out dark.
                    if (darkEdge || !shade.IsOpaque(x, y + 1))
                    {
                        coin[x, y] = 'O';
                    }
                    else if (litEdge || !shade.IsOpaque(x, y - 1))
                    {
                        coin[x, y] = 'y';
                    }
                }
            }

            // The mark shifts with the width to stay near the middle: its two columns are 5 and 6
            // at half 6, and 7 and 8 at half 3. The edge-on frame, two pixels wide, has no room
            // for it.
            if (half >= 3)
            {
                coin.Fill(8 - half / 2, 5, 1, 6, 'o');
                coin.Fill(8 - half / 2 + 1, 5, 1, 6, 'W');
            }

            coin.Outline(Shapes.Ink);
            art.Add($"{Folder}Coin_{frame}", coin);
        }
    }

    /// <summary>A thin striped post with a stone cap and foot, as wide as the hurdle's solid (half a cell) and two cells high.</summary>
    private static PixelCanvas Hurdle(char stripe, char stripeLight, char stripeShade)
    {
        var hurdle = new PixelCanvas(8, 32);
        Shapes.Bevel(hurdle, 1, 3, 6, 26, 'W', 'W', 'g');
        for (var y = 4; y < 28; y++)
        {
            for (var x = 2; x < 6; x++)
            {
                // The sum x + y makes the stripes diagonal, four pixels wide: row 4 paints columns
                // 4 and 5, row 5 starts one column further left, at 3. Pixels skipped here keep
                // the white of the post.
                if ((x + y) / 4 % 2 == 0)
                {
                    hurdle[x, y] = x == 2 ? stripeLight : x == 5 ? stripeShade : stripe;
                }
            }
        }

        // The cap and foot come after the post because they cover its first and last rows, 3 and
        // 28.
        Shapes.Bevel(hurdle, 0, 0, 8, 4, 'G', 'g', 'k');
        Shapes.Bevel(hurdle, 0, 28, 8, 4, 'G', 'g', 'k');
        return hurdle;
    }

    private static PixelCanvas Goal()
    {
        var goal = new PixelCanvas(32, 48);
        Shapes.Bevel(goal, 2, 6, 4, 40, 'g', 'W', 'G');
        goal.Disc(4, 4, 3.5, 'Y');
        goal[3, 2] = 'y';
        goal[4, 2] = 'W';
        goal[5, 5] = 'O';
        goal[4, 6] = 'O';
        Shapes.Bevel(goal, 0, 44, 8, 4, 'G', 'g', 'k');

        var banner = new PixelCanvas(26, 18);
        for (var y = 0; y < 18; y++)
        {
            for (var x = 0; x < 26; x++)
            {
                // One full wave across the 26 columns. Rounding leaves shifts of -1, 0 or 1 row:
                // column 6 gives 1.49 and so moves down by 1.
                var sway = (int)Math.Round(1.5 * Math.Sin(x * Math.PI / 13));
                var cellY = y - sway;
                // The checks are counted from the shifted row, so the pattern waves with the
                // cloth. Rows outside the 16 of the cloth are cleared first, before the check
                // arithmetic sees a negative row.
                banner[x, y] = cellY < 0 || cellY > 15 ? PixelCanvas.Clear : ((x / 4) + (cellY / 4)) % 2 == 0 ? 'K' : 'W';
            }
        }

        banner.Outline(Shapes.Ink);
        goal.Draw(banner, 6, 7);
        return goal;
    }

    private static PixelCanvas Flag()
    {
        var flag = new PixelCanvas(16, 32);
        Shapes.Bevel(flag, 2, 3, 3, 27, 'g', 'W', 'G');
        flag.Disc(3.5, 2.5, 2.5, 'Y');
        flag[3, 1] = 'W';
        Shapes.Bevel(flag, 0, 29, 7, 3, 'G', 'g', 'k');
        var pennant = new PixelCanvas(11, 11);
        for (var y = 0; y < 11; y++)
        {
            // The pennant is a triangle pointing right: row 5 is 10 wide, rows 4 and 6 are 8, and
            // rows 0 and 10 come to 0, which keeps them empty for the outline.
            var reach = 10 - Math.Abs(y - 5) * 2;
            pennant.Fill(0, y, reach, 1, y < 3 ? 'r' : y > 7 ? 'M' : 'R');
        }

        pennant[2, 4] = 'W';
        pennant[3, 5] = 'W';
        pennant[2, 6] = 'W';
        pennant.Outline(Shapes.Ink);
        // A canvas one column wider and two rows higher gives the second outline room above, below
        // and at the tip. There is none on the left, where the pennant meets the pole.
        var framed = new PixelCanvas(12, 13);
        framed.Draw(pennant, 0, 1);
        framed.Outline(Shapes.Ink);
        flag.Draw(framed, 4, 4);
        return flag;
    }

    private static PixelCanvas StonePlatform()
    {
        var platform = new PixelCanvas(48, 8);
        Shapes.Bevel(platform, 0, 0, 48, 8, 'g', 'W', 'G');
        // Dark and light column pairs at 15/16 and 31/32 split the plank into three stones of 16
        // pixels. They span rows 1–6, so the bevel's top and bottom edges run on unbroken.
        foreach (var x in new[] { 15, 31 })
        {
            platform.Fill(x, 1, 1, 6, 'G');
            platform.Fill(x + 1, 1, 1, 6, 'W');
        }

        platform[6, 4] = 'G';
        platform[23, 3] = 'G';
        platform[40, 5] = 'G';
        return platform;
    }

    private static PixelCanvas MovingPlatform()
    {
        var platform = new PixelCanvas(48, 8);
        Shapes.Bevel(platform, 0, 0, 48, 8, 'U', 'u', 'N');
        // Three pixels make an arrowhead pointing right; five of them fit, starting at columns 4,
        // 12, 20, 28 and 36.
        for (var x = 4; x < 44; x += 8)
        {
            platform[x, 3] = 'Y';
            platform[x + 1, 4] = 'Y';
            platform[x, 5] = 'Y';
        }

        platform[2, 2] = 's';
        platform[45, 2] = 's';
        return platform;
    }

    private static PixelCanvas DroppingPlatform()
    {
        var platform = new PixelCanvas(48, 8);
        Shapes.Bevel(platform, 0, 0, 48, 8, 'n', 't', 'b');
        // Each seam is the last column of a 12-pixel board, which makes four boards. The nails
        // further down sit in the fifth column of each: 4, 16, 28 and 40.
        foreach (var x in new[] { 11, 23, 35 })
        {
            platform.Fill(x, 1, 1, 6, 'B');
        }

        platform.Fill(3, 4, 5, 1, 'b');
        platform.Fill(27, 3, 6, 1, 'b');
        platform[17, 5] = 'B';
        platform[18, 6] = 'B';
        foreach (var x in new[] { 2, 14, 26, 38 })
        {
            platform[x + 2, 2] = 'B';
        }

        return platform;
    }

    /// <summary>Two tall steel spikes on a base plate, lit on their left faces.</summary>
    private static PixelCanvas Spikes()
    {
        var spikes = new PixelCanvas(16, 16);
        for (var left = 0; left < 16; left += 8)
        {
            for (var y = 0; y < 11; y++)
            {
                // Integer division widens the spike in steps: half is 1 for y 0–3, 2 for 4–6, 3
                // for 7–9 and 4 at y 10. That last row lies on canvas row 12, where the base plate
                // then covers it.
                var half = 1 + y * 3 / 10;
                spikes.Fill(left + 4 - half, 2 + y, half, 1, 'W');
                spikes.Fill(left + 4, 2 + y, half, 1, 'g');
            }
        }

        spikes.Fill(0, 12, 16, 3, 'G');
        spikes.Fill(0, 12, 16, 1, 'g');
        spikes.Outline(Shapes.Ink);
        return spikes;
    }

    /// <summary>Frame 0 rests, 1 is squeezed, 2 is sprung out.</summary>
    private static PixelCanvas Spring(int frame)
    {
        var spring = new PixelCanvas(16, 24);
        // Only the top plate moves; the base stays on rows 20–23, so the frames share one ground
        // line. The coil fills what lies between: 6 rows at rest, 1 squeezed, 14 sprung.
        var plateY = frame switch { 0 => 10, 1 => 15, _ => 2 };
        Shapes.Bevel(spring, 1, 20, 14, 4, 'G', 'g', 'k');
        var coilTop = plateY + 4;
        var coilHeight = 20 - coilTop;
        var turns = 3;
        for (var turn = 0; turn < turns; turn++)
        {
            // Multiplying before dividing spreads the remainder over the turns. At rest the turns
            // fall on rows 15, 17 and 19, sprung on 8, 12 and 17; squeezed, all three land on row
            // 19.
            var y = coilTop + coilHeight * turn / turns + coilHeight / turns / 2;
            spring.Fill(3, y - 1, 10, 2, 'R');
            spring.Fill(3, y - 1, 10, 1, 'r');
            spring[2, y - 1] = Shapes.Ink;
            spring[2, y] = Shapes.Ink;
            spring[13, y - 1] = Shapes.Ink;
            spring[13, y] = Shapes.Ink;
        }

        spring.Fill(7, coilTop, 2, coilHeight, 'M');
        // Drawn last, since the squeezed coil reaches up into row 18, which belongs to the plate.
        Shapes.Bevel(spring, 0, plateY, 16, 4, 'R', 'r', 'M');
        return spring;
    }

    private static PixelCanvas FloorButton(bool pressed)
    {
        var button = new PixelCanvas(16, 8);
        var domeTop = pressed ? 4 : 1;
        // The dome's height shrinks as its top sinks, so its bottom stays at row 6. The plate
        // drawn next hides everything from row 5 down: four rows of red show when it is up, one
        // when pressed.
        Shapes.RoundBevel(button, 3, domeTop, 10, 7 - domeTop, 'R', 'r', 'M');
        Shapes.Bevel(button, 0, 5, 16, 3, 'G', 'g', 'k');
        return button;
    }

    private static PixelCanvas Pipe(bool top)
    {
        var pipe = new PixelCanvas(32, 16);
        Shapes.Bevel(pipe, 2, 0, 28, 16, 'e', 'l', 'E');
        pipe.Fill(7, 1, 2, 15, 'l');
        pipe.Fill(24, 1, 2, 15, 'E');
        // The rim is laid over the same body as the plain piece, so a body cell placed below lines
        // up with it. Its stripes sit two pixels further out, matching the wider rim.
        if (top)
        {
            Shapes.Bevel(pipe, 0, 0, 32, 7, 'e', 'l', 'E');
            pipe.Fill(5, 1, 2, 5, 'l');
            pipe.Fill(26, 1, 2, 5, 'E');
        }

        return pipe;
    }

    private static PixelCanvas Rope()
    {
        var rope = new PixelCanvas(8, 16);
        // The twist moves one column per row and starts again after four, so 16 rows hold whole
        // turns and stacked cells join without a seam. For the same reason the ink below runs down
        // the sides only and leaves the ends open.
        for (var y = 0; y < 16; y++)
        {
            rope.Fill(2, y, 4, 1, 'n');
            rope[2 + y % 4, y] = 't';
            rope[(2 + y % 4 + 2) % 4 + 2, y] = 'b';
        }

        rope.Fill(1, 0, 1, 16, Shapes.Ink);
        rope.Fill(6, 0, 1, 16, Shapes.Ink);
        return rope;
    }

    private static PixelCanvas Weight(ArtContext art)
    {
        var weight = new PixelCanvas(32, 32);
        weight.Disc(16, 5, 5, Shapes.Ink);
        weight.Disc(16, 5, 4, 'G');
        weight.Disc(16, 5, 2, PixelCanvas.Clear);
        weight[13, 3] = 'g';
        for (var y = 8; y < 32; y++)
        {
            // The sides slope in by one pixel every four rows: inset 0 at rows 28–31, 5 at row 8,
            // so the body narrows from 32 to 22 pixels. It also covers the lower part of the ring
            // drawn before it.
            var inset = (31 - y) / 4;
            weight.Fill(inset, y, 32 - inset * 2, 1, 'k');
            weight[inset + 1, y] = 'G';
            weight[inset + 2, y] = 'G';
            weight[31 - inset - 1, y] = 'K';
        }

        weight.Fill(3, 9, 26, 1, 'G');
        weight.Fill(0, 30, 32, 1, 'K');
        Shapes.ShadowedText(art, weight, 9, 13, "1000", 'W');
        Shapes.ShadowedText(art, weight, 13, 21, "KG", 'Y');
        var outlined = new PixelCanvas(32, 32);
        // Cropping and drawing back at the same offset moves nothing but clears the outermost
        // pixels, where the body had filled the full width, so the outline has room.
        outlined.Draw(weight.Crop(1, 1, 30, 30), 1, 1);
        outlined.Outline(Shapes.Ink);
        return outlined;
    }

    private static PixelCanvas Rocket()
    {
        var rocket = new PixelCanvas(16, 32);
        for (var y = 1; y < 9; y++)
        {
            // The nose grows by two pixels every second row and reaches 8 at rows 7 and 8, the
            // width of the hull under it.
            var half = (y + 1) / 2;
            rocket.Fill(8 - half, y, half * 2, 1, 'R');
            rocket[8 - half, y] = 'r';
        }

        rocket.Fill(4, 9, 8, 16, 'W');
        rocket.Fill(10, 9, 2, 16, 'g');
        rocket.Fill(4, 9, 8, 1, 'M');
        rocket.Disc(8, 14, 2.2, Shapes.Ink);
        rocket.Disc(8, 14, 1.4, 'u');
        rocket[7, 13] = 'W';
        rocket.Fill(4, 21, 8, 1, 'R');
        foreach (var (x, dir) in new[] { (3, -1), (12, 1) })
        {
            for (var i = 0; i < 6; i++)
            {
                // Both fins stay flush with the hull and grow outward: the left one moves its
                // start as it widens, the right one only its width. At i = 5 they cover columns
                // 1–3 and 12–14, leaving 0 and 15 for the outline.
                rocket.Fill(dir < 0 ? x - i / 2 : x, 20 + i, 1 + i / 2, 1, 'R');
            }
        }

        rocket.Fill(5, 25, 6, 2, 'G');
        rocket.Outline(Shapes.Ink);
        return rocket;
    }
}

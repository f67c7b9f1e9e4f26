using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The pipe cannon and what it fires: a green pipe lying on its side with the spikes of its ball showing in its dark
/// mouth, the big spiked ball itself, and the pieces it bursts into against a wall.
/// </summary>
public static class CannonArt
{
    private const string Objects = "Art/Objects/";
    private const string Effects = "Art/Effects/";
    private const int BallSize = 48;

    public static void Build(ArtContext art)
    {
        art.Add(Objects + "PipeCannon", Cannon()).Pivot = (0.5f, 0f);
        var ball = SpikeBall();
        art.Add(Objects + "SpikeBall", ball);
        BuildPieces(art, ball);
    }

    /// <summary>32 × 32: the pipe's body runs to the right, its rim and open mouth face left, spike tips in the dark.</summary>
    private static PixelCanvas Cannon()
    {
        var cannon = new PixelCanvas(32, 32);
        Shapes.Bevel(cannon, 7, 3, 25, 27, 'e', 'l', 'E');
        cannon.Fill(8, 8, 23, 2, 'l');
        cannon.Fill(8, 24, 23, 2, 'E');
        Shapes.Bevel(cannon, 0, 0, 10, 32, 'e', 'l', 'E');
        cannon.Fill(2, 3, 6, 26, Shapes.Ink);
        foreach (var y in new[] { 6, 13, 20 })
        {
            for (var row = 0; row < 5; row++)
            {
                var length = 4 - Math.Abs(row - 2);
                cannon.Fill(7 - length, y + row, length, 1, row < 2 ? 'W' : 'g');
            }
        }

        return cannon;
    }

    /// <summary>48 × 48, three units across its spikes: a dark iron ball with eight steel spikes, lit from the top-left.</summary>
    private static PixelCanvas SpikeBall()
    {
        var ball = new PixelCanvas(BallSize, BallSize);
        const double centre = BallSize / 2.0;
        for (var spike = 0; spike < 8; spike++)
        {
            var angle = spike * Math.PI / 4 + Math.PI / 8;
            for (var step = 0; step <= 20; step++)
            {
                var r = 12 + step * 0.5;
                var half = 4.5 * (1 - step / 20.0);
                for (var side = -half; side <= half; side += 0.5)
                {
                    var x = centre + Math.Cos(angle) * r - Math.Sin(angle) * side;
                    var y = centre + Math.Sin(angle) * r + Math.Cos(angle) * side;
                    if (ball.Contains((int)x, (int)y))
                    {
                        ball[(int)x, (int)y] = side < 0 ? 'W' : 'g';
                    }
                }
            }
        }

        ball.Disc(centre, centre, 14, 'k');
        ball.Disc(centre - 1, centre - 1, 11, 'G');
        ball.Disc(centre + 1, centre + 1, 11, 'k');
        ball.Disc(centre - 4, centre - 5, 4, 'g');
        ball.Disc(centre - 5, centre - 6, 1.5, 'W');
        ball.Outline(Shapes.Ink);
        return ball;
    }

    /// <summary>Four quarters of the ball, each with its own spikes, 24 × 24 and outlined.</summary>
    private static void BuildPieces(ArtContext art, PixelCanvas ball)
    {
        for (var i = 0; i < 4; i++)
        {
            var quarter = ball.Crop(i % 2 * 24, i / 2 * 24, 24, 24);
            var piece = new PixelCanvas(24, 24);
            piece.Draw(quarter, 0, 0);
            piece.Outline(Shapes.Ink);
            art.Add($"{Effects}SpikeBallPiece_{i}", piece);
        }
    }
}

/*
 * Tests the background strip, a row of five pieces 19.2 apart that is reused as the run moves on.
 * The constructor builds a strip from a plain piece and lays it out, and the tests then report
 * deleted segment widths and compare the pieces' x positions. Width not yet used up by a move
 * carries over to the next call.
 */
using Engine;
using Game.Level;
using Game.Tests.Support;

namespace Game.Tests.Level;

public sealed class BackgroundCtrlTests : IDisposable
{
    private readonly SupportWorld world = new();
    private readonly BackgroundCtrl strip;

    public BackgroundCtrlTests()
    {
        strip = new GameObject("Background").AddComponent<BackgroundCtrl>();
        var piece = new GameObject("Piece");
        piece.Transform.SetParent(strip.Transform);
        // The piece must be set before InitBackground, which clones it.
        strip.backgroundPrefab = piece;
        strip.InitBackground();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rounded to three decimals, as repeated steps of 19.2 do not add up exactly in floats.
    /// </summary>
    private float[] PieceXs => [.. strip.Pieces.Select(p => MathF.Round(p.Transform.Position.X, 3))];

    [Fact]
    public void Five_pieces_are_laid_out_from_the_start_and_the_piece_to_clone_stays_hidden()
    {
        Assert.Equal([-0.5f, 18.7f, 37.9f, 57.1f, 76.3f], PieceXs);
        Assert.All(strip.Pieces, p => Assert.True(p.ActiveSelf));
        Assert.False(strip.backgroundPrefab!.ActiveSelf);
        Assert.Equal(76.3f, strip.lastBgPos.X, 3);
    }

    /// <summary>
    /// 26 pays for one move and leaves 26 - 19.2 = 6.8. Adding 40 gives 46.8, enough for two moves,
    /// and leaves 8.4.
    /// </summary>
    [Fact]
    public void Deleted_segment_width_moves_the_leftmost_pieces_to_the_right_end_one_piece_width_at_a_time()
    {
        strip.AddNotShowWidth(26f);
        Assert.Equal([18.7f, 37.9f, 57.1f, 76.3f, 95.5f], PieceXs);
        Assert.Equal(6.8f, strip.leftNotShowWidth, 3);

        strip.AddNotShowWidth(40f);
        Assert.Equal([57.1f, 76.3f, 95.5f, 114.7f, 133.9f], PieceXs);
        Assert.Equal(8.4f, strip.leftNotShowWidth, 3);
    }

    /// <summary>
    /// A move needs more than 19.2, so the exact width changes nothing. The sets are compared
    /// without order because moved pieces may change places in the list; what matters is that no
    /// new ones are created.
    /// </summary>
    [Fact]
    public void Exactly_one_piece_width_moves_nothing_and_a_new_run_lays_the_same_pieces_out_again()
    {
        var pieces = strip.Pieces.ToList();
        strip.AddNotShowWidth(19.2f);
        Assert.Equal(-0.5f, PieceXs[0]);

        strip.AddNotShowWidth(30f);
        strip.InitBackground();

        Assert.Equal([-0.5f, 18.7f, 37.9f, 57.1f, 76.3f], PieceXs);
        Assert.Equal(0f, strip.leftNotShowWidth);
        Assert.Equal(pieces.ToHashSet(), strip.Pieces.ToHashSet());
    }
}

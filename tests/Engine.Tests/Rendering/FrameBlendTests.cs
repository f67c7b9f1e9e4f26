/*
 * Checks FrameBlend, which works out where to draw things between the last two captured frames.
 * The constructor builds a camera, a sprite and a tilemap and captures them once at the origin. A
 * test then changes something, calls Frame for a second capture, and sets Amount, where 0 stands
 * for the earlier capture and 1 for the latest. The blended places are compared with the expected
 * ones or with the sprite's own DrawQuad.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tilemaps;

namespace Engine.Tests.Rendering;

/// <summary>Pictures between two frames show what moves part of the way; what jumps or turns round is shown where it is.</summary>
public sealed class FrameBlendTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly FrameBlend blend = new();
    private readonly Camera camera;
    private readonly SpriteRenderer sprite;
    private readonly TilemapRenderer map;

    public FrameBlendTests()
    {
        camera = new GameObject("Main Camera").AddComponent<Camera>();
        sprite = new GameObject("hero").AddComponent<SpriteRenderer>();
        sprite.sprite = TestSprites.Make("hero", 16, 16, 0.5f, 0f);
        map = new GameObject("platform").AddComponent<TilemapRenderer>();
        map.GameObject.AddComponent<Tilemap>();
        Frame();
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_picture_a_quarter_of_the_way_to_the_last_frame_shows_sprites_maps_and_the_camera_a_quarter_of_the_way()
    {
        Move(new Vector3(1f, 2f, 0f));
        Frame();

        blend.Amount = 0.25f;

        // A quarter of the move (1, 2) is (0.25, 0.5). The sprite is one unit wide with its pivot
        // at the bottom centre, so adding 0.5 turns its left corner back into its position.
        Assert.Equal(new Vector2(0.25f, 0.5f), blend.QuadOf(sprite).BottomLeft + new Vector2(0.5f, 0f));
        Assert.Equal(new Vector2(0.25f, 0.5f), blend.FirstCellOf(map, map.GetComponent<Tilemap>()!).BottomLeft);
        Assert.Equal(new Vector2(0.25f, 0.5f), blend.CentreOf(camera));
        blend.Amount = 1f;
        Assert.Equal(sprite.DrawQuad, blend.QuadOf(sprite));
    }

    /// <summary>
    /// Five units in one frame count as a jump and a changed sign of the scale as a turn, so only
    /// the last row is blended.
    /// </summary>
    [Theory]
    [InlineData("jumped", 5f, 1f)]
    [InlineData("turned round", 0.1f, -1f)]
    [InlineData("moved a little", 0.1f, 1f)]
    public void Only_steady_motion_is_blended(string what, float moveBy, float scaleX)
    {
        sprite.Transform.Position = new Vector3(moveBy, 0f, 0f);
        sprite.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        Frame();

        // At 0 a blended sprite sits at its earlier place, so its quad differs from DrawQuad,
        // while an unblended one matches it exactly.
        blend.Amount = 0f;

        var blended = blend.QuadOf(sprite) != sprite.DrawQuad;
        Assert.True(blended == (what == "moved a little"), what);
    }

    [Fact]
    public void A_sprite_that_came_alive_in_the_last_frame_is_drawn_where_it_is()
    {
        // The constructor's capture was taken before this sprite existed, so there is no earlier
        // place to blend from.
        var late = new GameObject("late").AddComponent<SpriteRenderer>();
        late.sprite = sprite.sprite;
        late.Transform.Position = new Vector3(3f, 0f, 0f);
        Frame();

        blend.Amount = 0f;

        Assert.Equal(late.DrawQuad, blend.QuadOf(late));
    }

    private void Move(Vector3 by)
    {
        sprite.Transform.Position += by;
        map.Transform.Position += by;
        camera.Transform.Position += by;
    }

    /// <summary>
    /// The tick has to come before the capture, so that the capture holds the state the frame ended
    /// with.
    /// </summary>
    private void Frame()
    {
        t.Frames(1);
        blend.Capture(t.World);
    }
}

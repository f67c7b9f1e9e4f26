/*
 * Checks where SpriteRenderer places a sprite and in which order the registry lists sprites. Place
 * makes a renderer in the current world, and the tests then alter its transform, flips, parent or
 * physics body. The expected numbers follow from the sprite's size in units, which is pixels
 * divided by the 16 pixels per unit that TestSprites uses by default, and from its pivot.
 * WorldQuad follows the transform as it stands, whereas DrawQuad may lie between two physics
 * steps.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SpriteRendererTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The renderer becomes live here, so the order of these calls decides the order among sprites
    /// with equal sorting order.
    /// </summary>
    private static SpriteRenderer Place(Sprite sprite, Vector3 position, string name = "s")
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.Transform.Position = position;
        return renderer;
    }

    [Fact]
    public void A_sprite_under_an_interpolating_body_is_drawn_between_the_last_two_physics_steps()
    {
        var renderer = Place(TestSprites.Make("box", 16, 16, 0.5f, 0.5f), Vector3.Zero);
        var body = renderer.GameObject.AddComponent<Engine.Physics.Rigidbody2D>();
        body.gravityScale = 0f;
        body.interpolation = Engine.Physics.RigidbodyInterpolation2D.Interpolate;
        // Uses up exactly one physics step with the body at rest, so no left-over time flows into
        // the longer frame below.
        t.Frames(1);
        body.velocity = new Vector2(10f, 0f);

        t.Frames(1, 0.03f);

        // One step of 0.02 s moved the body 0.2; the frame sits half way to the next step.
        Assert.Equal(0.2f, renderer.Transform.Position.X, 3);
        // The frame of 0.03 s leaves 0.01 s after its step, half of 0.02 s, so the sprite is drawn
        // midway between 0 and 0.2.
        Assert.Equal(0.1f, renderer.DrawQuad.Bounds.Center.X, 3);
        Assert.Equal(0.2f, renderer.WorldQuad.Bounds.Center.X, 3);
    }

    [Fact]
    public void Bounds_come_from_the_pivot_the_pixels_per_unit_and_the_position()
    {
        // 32 x 16 pixels at 16 per unit: 2 x 1 units, standing on its bottom-centre pivot.
        var renderer = Place(TestSprites.Make("wide", 32, 16, 0.5f, 0f), new Vector3(1, 2, 0));

        Assert.Equal(new Bounds2D(new Vector2(0, 2), new Vector2(2, 3)), renderer.Bounds);

        // Scaling works about the pivot at (1, 2): the width becomes 4, two units to either side,
        // and the height 3, all of it upwards.
        renderer.Transform.LocalScale = new Vector3(2, 3, 1);
        Assert.Equal(new Bounds2D(new Vector2(-1, 2), new Vector2(3, 5)), renderer.Bounds);
    }

    [Fact]
    public void Flipping_and_a_negative_scale_both_mirror_the_sprite_about_its_pivot()
    {
        // With the pivot in the lower left corner, mirroring moves the whole sprite to the other
        // side: from 1 to 3 it goes to -1 to 1.
        var sprite = TestSprites.Make("corner", 32, 16, 0f, 0f);
        var flipped = Place(sprite, new Vector3(1, 0, 0));
        flipped.flipX = true;
        var facingLeft = Place(sprite, new Vector3(1, 0, 0));
        facingLeft.Transform.LocalScale = new Vector3(-1, 1, 1);

        var expected = new Bounds2D(new Vector2(-1, 0), new Vector2(1, 1));
        Assert.Equal(expected, flipped.Bounds);
        Assert.Equal(expected, facingLeft.Bounds);
        // The corners keep their names from the picture, so after the flip BottomLeft lies to the
        // right of BottomRight.
        Assert.Equal(new Vector2(1, 0), flipped.WorldQuad.BottomLeft);
        Assert.Equal(new Vector2(-1, 0), flipped.WorldQuad.BottomRight);
        Assert.Equal(flipped.WorldQuad, facingLeft.WorldQuad);

        flipped.flipY = true;
        Assert.Equal(new Bounds2D(new Vector2(-1, -1), new Vector2(1, 0)), flipped.Bounds);
    }

    [Fact]
    public void A_turned_parent_turns_the_sprite_quad()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var renderer = Place(TestSprites.Make("bar", 32, 16, 0f, 0f), Vector3.Zero);
        // Keeping the local values lets the parent's turn carry over to the sprite. Keeping the
        // world position instead would cancel the turn.
        renderer.Transform.SetParent(parent, worldPositionStays: false);

        var quad = renderer.WorldQuad;
        // A quarter turn takes the corner (2, 0) to (0, 2) and the top left (0, 1) to (-1, 0),
        // hence the lower bound of -1.
        Assert.Equal(0f, quad.BottomRight.X, 4);
        Assert.Equal(2f, quad.BottomRight.Y, 4);
        Assert.Equal(-1f, renderer.Bounds.Min.X, 4);
    }

    [Fact]
    public void The_registry_lists_live_sprites_by_sorting_order_then_by_when_they_became_live()
    {
        var sprite = TestSprites.Make("s");
        var back = Place(sprite, Vector3.Zero, "back");
        back.sortingOrder = -1;
        var a = Place(sprite, Vector3.Zero, "a");
        var b = Place(sprite, Vector3.Zero, "b");
        var front = Place(sprite, Vector3.Zero, "front");
        front.sortingOrder = 5;
        var hidden = Place(sprite, Vector3.Zero, "hidden");
        hidden.GameObject.SetActive(false);
        var registry = t.World.GetSystem<RenderRegistry>();

        Assert.Equal(["back", "a", "b", "front"], registry.SortedSprites().Select(s => s.Name));

        // Enabling again makes the sprite live anew, so it falls behind b. The hidden sprite comes
        // alive after that and goes last, although it was made before either change.
        a.Enabled = false;
        a.Enabled = true;
        hidden.GameObject.SetActive(true);
        EngineObject.Destroy(front.GameObject);
        t.Frames(1);
        Assert.Equal(["back", "b", "a", "hidden"], registry.SortedSprites().Select(s => s.Name));
    }
}

using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's placement, tinted and optionally mirrored, in sorting order (higher draws later).
/// Mirroring, like a negative scale, turns the sprite about its pivot.
/// </summary>
public class SpriteRenderer : Behaviour
{
    public Sprite? sprite;

    public Color color = Color.White;

    public bool flipX;

    public bool flipY;

    public int sortingOrder;

    private Rigidbody2D? drawBody;
    private bool drawBodyKnown;

    internal DrawHistory DrawHistory;

    internal long RegistrationSerial { get; set; }

    /// <summary>In the registry's list, which drops it at its next pass once it stops being live.</summary>
    internal bool IsRegistered { get; set; }

    internal bool IsLive { get; set; }

    /// <summary>Placed in the registry's order at <see cref="PlacedOrder"/>; a changed sorting order places it again.</summary>
    internal bool IsPlaced { get; set; }

    internal int PlacedOrder { get; set; }

    /// <summary>
    /// Where to draw the sprite this frame: under a body that interpolates, its corners move with the body's pose
    /// blended between the last two physics steps, so motion looks smooth at any frame rate.
    /// </summary>
    public SpriteQuad DrawQuad
    {
        get
        {
            if (!drawBodyKnown)
            {
                drawBody = GetComponentInParent<Rigidbody2D>();
                drawBodyKnown = true;
            }

            var quad = WorldQuad;
            if (drawBody is null || drawBody.IsDestroyed || drawBody.interpolation == RigidbodyInterpolation2D.None)
            {
                return quad;
            }

            var shift = drawBody.InterpolatedPosition - drawBody.Transform.Position;
            return quad.Offset(new Vector2(shift.X, shift.Y));
        }
    }

    /// <summary>The sprite's corners in the world; all at the object's position when there is no sprite.</summary>
    public SpriteQuad WorldQuad
    {
        get
        {
            if (sprite is null)
            {
                var p = Transform.Position;
                var at = new Vector2(p.X, p.Y);
                return new SpriteQuad(at, at, at, at);
            }

            var size = sprite.Size;
            var left = -sprite.Pivot.X * size.X;
            var bottom = -sprite.Pivot.Y * size.Y;
            var right = left + size.X;
            var top = bottom + size.Y;
            if (flipX)
            {
                (left, right) = (-left, -right);
            }

            if (flipY)
            {
                (bottom, top) = (-bottom, -top);
            }

            var m = Transform.LocalToWorldMatrix;
            return new SpriteQuad(
                Vector2.Transform(new Vector2(left, bottom), m),
                Vector2.Transform(new Vector2(right, bottom), m),
                Vector2.Transform(new Vector2(right, top), m),
                Vector2.Transform(new Vector2(left, top), m));
        }
    }

    /// <summary>The world rectangle the sprite covers.</summary>
    public Bounds2D Bounds => WorldQuad.Bounds;

    protected override void OnEnable()
    {
        drawBodyKnown = false;
        RenderRegistry.Of(this)?.Add(this);
    }

    protected override void OnDisable() => RenderRegistry.Of(this)?.Remove(this);
}

using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where one drawn thing was at the end of the last two frames, as the four corners it is drawn by.</summary>
internal struct DrawHistory
{
    private SpriteQuad previous;
    private SpriteQuad last;
    private long frame;

    /// <summary>
    /// Keeps where the thing is at the end of frame number <paramref name="now"/>. A thing new to the picture, turned
    /// round (mirrored either way) or moved further than <paramref name="snapDistance"/> is not blended from before.
    /// </summary>
    public void Capture(SpriteQuad quad, long now, float snapDistance)
    {
        var blends = frame == now - 1
            && (Centre(quad) - Centre(last)).LengthSquared() <= snapDistance * snapDistance
            && IsMirrored(quad) == IsMirrored(last);
        previous = blends ? last : quad;
        last = quad;
        frame = now;
    }

    /// <summary>Part way from the frame before the last (0) to the last (1); false when not captured at frame <paramref name="now"/>.</summary>
    public readonly bool TryBlend(float amount, long now, out SpriteQuad quad)
    {
        quad = new SpriteQuad(
            Vector2.Lerp(previous.BottomLeft, last.BottomLeft, amount),
            Vector2.Lerp(previous.BottomRight, last.BottomRight, amount),
            Vector2.Lerp(previous.TopRight, last.TopRight, amount),
            Vector2.Lerp(previous.TopLeft, last.TopLeft, amount));
        return frame == now;
    }

    private static Vector2 Centre(SpriteQuad q) => (q.BottomLeft + q.TopRight) * 0.5f;

    private static bool IsMirrored(SpriteQuad q)
    {
        var right = q.BottomRight - q.BottomLeft;
        var up = q.TopLeft - q.BottomLeft;
        return (right.X * up.Y) - (right.Y * up.X) < 0f;
    }
}

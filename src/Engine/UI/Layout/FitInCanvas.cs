using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keeps its rectangle whole inside the canvas when the canvas is smaller than the layout was made for (a player's
/// larger interface): a rectangle of fixed size is scaled down around its pivot until it fits with <see cref="margin"/>
/// to spare on every side; one stretched over its parent is first laid out at no less than <see cref="layoutSize"/>,
/// then scaled down the same way, so a whole screen keeps its arrangement. It never grows anything.
/// </summary>
public sealed class FitInCanvas : Behaviour
{
    /// <summary>Canvas units left free around the rectangle.</summary>
    public float margin = 16f;

    /// <summary>For a rectangle stretched over its parent: the smallest size its contents were arranged for; zero: none.</summary>
    public Vector2 layoutSize;

    private Vector2 ownSizeDelta;
    private bool measured;

    /// <summary>Sizes and scales the rectangle for a canvas of <paramref name="canvasSize"/> units (the layout pass calls it).</summary>
    internal void Fit(Vector2 canvasSize)
    {
        var rect = (RectTransform)Transform;
        if (!measured)
        {
            ownSizeDelta = rect.SizeDelta;
            measured = true;
        }

        if (rect.AnchorMin != rect.AnchorMax && layoutSize != Vector2.Zero)
        {
            var parent = (rect.Parent as RectTransform)?.Rect.Size ?? canvasSize;
            var stretched = ((rect.AnchorMax - rect.AnchorMin) * parent) + ownSizeDelta;
            var wanted = ownSizeDelta + Vector2.Max(Vector2.Zero, layoutSize - stretched);
            if (rect.SizeDelta != wanted)
            {
                rect.SizeDelta = wanted;
                rect.Refresh();
            }
        }

        var size = rect.Rect.Size;
        var room = canvasSize - new Vector2(2f * margin);
        var scale = size.X > 0f && size.Y > 0f ? Math.Clamp(MathF.Min(room.X / size.X, room.Y / size.Y), 0.1f, 1f) : 1f;
        var wantedScale = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != wantedScale)
        {
            rect.LocalScale = wantedScale;
        }
    }
}

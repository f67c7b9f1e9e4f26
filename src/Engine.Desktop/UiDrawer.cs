using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the UI's draw list back to front: images as the triangles the UI builds, texts glyph by glyph where the UI's
/// layout put them, clipped by their masks.
/// </summary>
internal sealed class UiDrawer(FontAtlas font)
{
    private readonly List<UIVertex> triangles = [];

    /// <summary>Draws the UI into a picture that culls no faces (<see cref="FrameTarget.Begin"/>): mirrored into window space, its triangles wind either way.</summary>
    public void Draw(UISystem ui)
    {
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsClipped)
            {
                Raylib.BeginScissorMode((int)item.ClipRect.X, (int)item.ClipRect.Y, (int)MathF.Ceiling(item.ClipRect.Width), (int)MathF.Ceiling(item.ClipRect.Height));
            }

            switch (item.Graphic)
            {
                case UI.Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawText(text, item);
                    break;
            }

            if (item.IsClipped)
            {
                Raylib.EndScissorMode();
            }
        }
    }

    private void DrawImage(UI.Image image, UIDrawItem item)
    {
        triangles.Clear();
        image.BuildMesh(item.ScreenRect, item.PixelScale, triangles);
        var sprite = image.ActiveSprite;
        var texture = sprite is null ? null : TextureCache.Of(image.Material is { IsGrey: true } ? sprite.Texture.Grey : sprite.Texture);
        var (u0, v0, du, dv) = texture is { } t && sprite is not null
            ? ((float)sprite.Rect.X / t.Width, (float)sprite.Rect.Y / t.Height, (float)sprite.Rect.Width / t.Width, (float)sprite.Rect.Height / t.Height)
            : (0f, 0f, 1f, 1f);

        // Opening a batch of another mode resets its texture, so the texture is chosen after Begin.
        Rlgl.CheckRenderBatchLimit(triangles.Count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        for (var i = 0; i < triangles.Count; i++)
        {
            var v = triangles[i];
            QuadDrawer.SetColor(v.Color);
            VertexWriter.Vertex(u0 + (v.UV.X * du), v0 + (v.UV.Y * dv), v.Position.X, v.Position.Y);
        }

        Rlgl.End();
        if (image.Highlight > 0f)
        {
            DrawLight(texture?.Id ?? Rlgl.GetTextureIdDefault(), image.Highlight, u0, v0, du, dv);
        }

        Rlgl.SetTexture(0);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            DrawTally.Triangle(triangles[i].Position, triangles[i + 1].Position, triangles[i + 2].Position);
        }

        // Hand raylib back an empty quad draw with no texture, for the glyphs that follow: a glyph's texture chosen on a
        // draw still in triangle mode would be reset to none when raylib opens its quads. An empty draw is cheaper
        // than sending the batch.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
    }

    /// <summary>The same triangles once more, added on top: the picture's own colours, lighter by the given share.</summary>
    private void DrawLight(uint textureId, float light, float u0, float v0, float du, float dv)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        for (var i = 0; i < triangles.Count; i++)
        {
            var v = triangles[i];
            QuadDrawer.SetColor(new Mathematics.Color(light, light, light, v.Color.A));
            VertexWriter.Vertex(u0 + (v.UV.X * du), v0 + (v.UV.Y * dv), v.Position.X, v.Position.Y);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    private void DrawText(Text text, UIDrawItem item)
    {
        var metrics = text.ResolvedFont;
        var ascent = metrics.Ascent;

        // raylib sizes glyphs by ascent-to-descent height, the layout by the em square.
        var rasterPerEm = metrics.Ascent + metrics.Descent;
        var scale = item.PixelScale;
        var origin = new Vector2(item.ScreenRect.X, item.ScreenRect.Y);
        foreach (var glyph in text.Glyphs)
        {
            var size = glyph.FontSize * scale * rasterPerEm;
            var top = origin + new Vector2(glyph.X * scale, (glyph.Baseline - (ascent * glyph.FontSize)) * scale);
            Raylib.DrawTextCodepoint(font.Font, glyph.Codepoint, top, size, QuadDrawer.ToRaylib(text.ColorOf(glyph)));
            DrawTally.Glyph(size);
        }
    }
}

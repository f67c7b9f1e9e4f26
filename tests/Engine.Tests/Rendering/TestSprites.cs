using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Sprites made in memory, with no picture behind them.</summary>
public static class TestSprites
{
    public static Sprite Make(string name, int width = 16, int height = 16, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 16f) =>
        new(name, new Texture2D(name, width, height), new RectInt(0, 0, width, height), new Vector2(pivotX, pivotY), pixelsPerUnit);
}

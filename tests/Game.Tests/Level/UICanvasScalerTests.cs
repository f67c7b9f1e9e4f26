/*
 * Checks which side of the window the canvas scales by, before and after the window is turned. A
 * match of 0 follows the width and 1 the height.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Level;
using Game.Tests.Support;

namespace Game.Tests.Level;

public sealed class UICanvasScalerTests : IDisposable
{
    private readonly SupportWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2340, 1080, 1f)]
    [InlineData(1000, 1000, 0.5f)]
    public void The_canvas_follows_the_side_that_keeps_the_reference_layout_on_screen(int width, int height, float match)
    {
        Screen.SetSize(width, height);
        var canvas = UIObject.Create("Canvas");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        // The square window is expected to keep this starting value.
        scaler.matchWidthOrHeight = 0.5f;
        var fitter = canvas.GameObject.AddComponent<UICanvasScaler>();
        world.Frames(1);

        Assert.Equal(match, scaler.matchWidthOrHeight);

        Screen.SetSize(height, width);
        world.Frames(1);
        // The expected match is worked out from the starting 0.5, not from the value the first
        // size left behind.
        Assert.Equal(fitter.MatchFor(height, width, 0.5f), scaler.matchWidthOrHeight);
    }
}

/*
 * Checks how Camera converts between screen, viewport and world, how its view follows its
 * settings, and which camera counts as the main one. MakeCamera puts cameras into the current
 * world, which is the one the test's TestWorld field has just made. Pixel sizes are set by hand,
 * so no window is needed.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    private static Camera MakeCamera(int width, int height, float size, Vector3 position)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.PixelWidth = width;
        camera.PixelHeight = height;
        camera.orthographicSize = size;
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// The half height is 5.002 and the half width 5.002 × 1920 / 1080 = 8.8924. Pixel 480 lies a
    /// quarter of the way across, half way from the left edge to the centre, which gives -4.4462.
    /// </summary>
    [Theory]
    [InlineData(0f, 540f, -8.8924f, 0f)]
    [InlineData(1920f, 540f, 8.8924f, 0f)]
    [InlineData(960f, 1080f, 0f, 5.002f)]
    [InlineData(960f, 0f, 0f, -5.002f)]
    [InlineData(480f, 270f, -4.4462f, -2.501f)]
    public void Screen_points_at_depth_ten_land_on_the_plane_z_zero_and_convert_back(float sx, float sy, float wx, float wy)
    {
        var camera = MakeCamera(1920, 1080, 5.002f, new Vector3(0, 0, -10));

        // The third coordinate is the distance in front of the camera, so 10 from z = -10 reaches
        // z = 0.
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(0f, world.Z, 5);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(10f, back.Z, 5);
    }

    [Fact]
    public void The_view_follows_the_camera_position_size_and_window_shape()
    {
        var camera = MakeCamera(1280, 720, 5f, new Vector3(3, 1, -10));

        Assert.Equal(16f / 9f, camera.Aspect, 5);
        // Half the height is 5 and half the width 5 × 16 / 9 = 80 / 9, both taken from the centre
        // (3, 1).
        Assert.Equal(new Vector2(3 - (80f / 9f), -4f), camera.ViewRect.Min);
        Assert.Equal(new Vector3(3, 1, 0), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10)));

        camera.PixelWidth = 720;
        camera.PixelHeight = 1280;
        camera.orthographicSize = 9f;
        Assert.Equal(new Vector2(9f * 2f * 720f / 1280f, 18f), camera.ViewSize);

        // A window without height must not let a division by zero reach the world coordinates.
        camera.PixelHeight = 0;
        Assert.True(float.IsFinite(camera.ScreenToWorldPoint(new Vector3(10, 10, 10)).Y));
    }

    [Fact]
    public void The_main_camera_is_the_first_made_and_belongs_to_its_own_world()
    {
        var first = MakeCamera(800, 600, 5f, Vector3.Zero);
        var second = MakeCamera(800, 600, 5f, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        EngineObject.Destroy(first.GameObject);
        // The destroyed camera gives up its place once a frame has run.
        t.Frames(1);
        Assert.Same(second, Camera.Main);

        using (var other = new TestWorld())
        {
            Assert.Null(Camera.Main);
        }

        // Making the other world had replaced the current one, and disposing of it does not bring
        // this one back, so that is done by hand.
        t.World.MakeCurrent();
        Assert.Same(second, Camera.Main);
    }
}

/*
 * Tests how the game camera fits its size to the screen and where that puts the edges of the view,
 * then the components that place objects on those edges. CameraFixture sets the screen size first
 * and runs one frame, so the fit is done when a test begins. Later changes to the screen or the
 * camera are followed by another frame where a component has to react to them.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.App;
using Game.Level;

namespace Game.Tests.Level;

public sealed class GameCameraTests
{
    /// <summary>
    /// The size depends on the ratio, not the pixels: 1920x1080 and 1280x720 both give 5.002. It
    /// grows as the screen gets narrower, up to 9 at 4:3, and the portrait screen gets the same 9.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5.002f)]
    [InlineData(2340, 1080, 5f)]
    [InlineData(1440, 960, 7.5007f)]
    [InlineData(1024, 768, 9f)]
    [InlineData(1080, 1920, 9f)]
    [InlineData(1280, 720, 5.002f)]
    public void A_wider_screen_gets_a_smaller_camera(int width, int height, float size)
    {
        using var fixture = new CameraFixture(width, height);

        Assert.Equal(size, fixture.GameCamera.CameraSize, 3);
        Assert.Equal(fixture.GameCamera.CameraSize, fixture.Camera.orthographicSize);
        Assert.Equal((float)width / height, fixture.GameCamera.rate);
    }

    [Fact]
    public void The_edge_midpoints_lie_on_the_plane_of_the_level_and_follow_the_camera()
    {
        using var fixture = new CameraFixture(1280, 720);
        var camera = fixture.GameCamera;
        // The size is half the view's height, so half the width is the size times the ratio: 5.002
        // * 16 / 9 is about 8.892.
        var halfWidth = camera.CameraSize * 1280f / 720f;

        // z is 0 although the camera stands at z = -10, because the points lie in the level's
        // plane.
        Assert.Equal(new Vector3(-halfWidth, 0f, 0f), camera.leftCenterPos);
        Assert.Equal(new Vector3(halfWidth, 0f, 0f), camera.rightCenterPos);
        Assert.Equal(new Vector3(0f, camera.CameraSize, 0f), camera.topCenterPos);
        Assert.Equal(new Vector3(0f, -camera.CameraSize, 0f), camera.bottomCenterPos);

        // No frame runs after this move, so the border methods must work from the camera's current
        // position.
        fixture.Camera.Transform.Position = new Vector3(30f, 2f, -10f);
        Assert.Equal(30f - halfWidth, camera.BorderLeftX(), 4);
        Assert.Equal(30f + halfWidth, camera.BorderRightX(), 4);
        Assert.Equal(2f + camera.CameraSize, camera.BorderTopY(), 4);
        Assert.Equal(2f - camera.CameraSize, camera.BorderBottomY(), 4);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_with_the_camera_and_the_UI()
    {
        using var fixture = new CameraFixture(1280, 720);

        // The frame after the resize lets the camera and the UI take up the new size; both are
        // checked, since they would otherwise disagree about the screen.
        Screen.SetSize(1080, 1920);
        fixture.Frames(1);

        Assert.Equal(9f, fixture.GameCamera.CameraSize);
        Assert.Equal((1080, 1920), (fixture.Camera.PixelWidth, fixture.Camera.PixelHeight));
        Assert.Equal(new Vector2(1080f, 1920f), World.Require().GetSystem<UISystem>().ScreenSize);
        Assert.Equal(-9f * 1080f / 1920f, fixture.GameCamera.leftCenterPos.X, 4);
    }

    [Fact]
    public void An_object_set_to_the_left_border_keeps_its_height_and_comes_to_the_plane_of_the_level()
    {
        using var fixture = new CameraFixture(1280, 720);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(3f, 2f, 5f);
        var border = wall.AddComponent<EventSetBorderPosition>();
        border.direction = EMoveDirection.Left;

        // Called directly, so the result does not depend on setOnStart. x goes to the border, y
        // stays 2 and z goes from 5 to 0.
        border.SetPosition();

        Assert.Equal(new Vector3(fixture.GameCamera.BorderLeftX(), 2f, 0f), wall.Transform.Position);
    }

    [Theory]
    [InlineData(EMoveDirection.Up, 0f, 5.002f)]
    [InlineData(EMoveDirection.Down, 0f, -5.002f)]
    [InlineData(EMoveDirection.Right, 8.892f, 1f)]
    public void An_object_set_on_start_moves_to_its_edge(EMoveDirection direction, float x, float y)
    {
        using var fixture = new CameraFixture(1280, 720);
        // Using a template means direction and setOnStart are already filled in when the copy
        // starts. The template's x of 0 and y of 1 show which axis is left alone: Right gives
        // (8.892, 1), Up gives (0, 5.002).
        var template = GameObject.CreateTemplate("Edge");
        template.Transform.Position = new Vector3(0f, 1f, 3f);
        var border = template.AddComponent<EventSetBorderPosition>();
        border.direction = direction;
        border.setOnStart = true;

        var placed = EngineObject.Instantiate(template);
        fixture.Frames(1);

        Assert.Equal(x, placed.Transform.Position.X, 2);
        Assert.Equal(y, placed.Transform.Position.Y, 2);
        Assert.Equal(0f, placed.Transform.Position.Z);
    }

    [Fact]
    public void The_left_wall_keeps_to_the_left_edge_as_the_camera_moves()
    {
        using var fixture = new CameraFixture(1280, 720);
        var wall = new GameObject("LeftWall").AddComponent<SetLeftCenterPos>();

        // Moved after the wall was created, so a wall placed just once would stay behind. After
        // one frame it should stand at 20 - 8.892, about 11.108.
        fixture.Camera.Transform.Position = new Vector3(20f, 0f, -10f);
        fixture.Frames(1);

        Assert.Equal(fixture.GameCamera.GetLeftCenterPos(), wall.Transform.Position);
        Assert.Equal(20f - (fixture.GameCamera.CameraSize * 1280f / 720f), wall.Transform.Position.X, 4);
    }
}

/*
 * Checks how the editor's camera zooms, pans and stays near the level, and that cells far outside
 * the level survive export but cannot be saved. The view tests move the camera through wheel,
 * middle button and Home key, or straight through Place and Pan, then compare its position and
 * ViewSize with the default level of 26 by 16 cells centred on the origin.
 */
using System.Numerics;
using Engine.Input;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class EditorViewTests
{
    [Fact]
    public void The_wheel_zooms_about_the_pointer_the_middle_button_pans_and_home_shows_the_whole_level()
    {
        using var editor = new EditorFixture();
        var camera = EditorFixture.Camera;
        editor.Look(Vector2.Zero);
        // Replaces the close zoom set by Look with a wide one, so the wheel has room to zoom in.
        editor.Panel.View!.Place(new Vector3(0f, 0f, -10f), 8f);
        var point = new Vector2(2.5f, 1.5f);
        editor.Input.SetPointer(EditorFixture.ScreenOf(point), pressed: false);
        editor.Play(1);

        editor.Input.Scroll(2f);
        editor.Play(1);
        Assert.True(camera.orthographicSize < 8f);
        var under = camera.ScreenToWorldPoint(new Vector3(EditorFixture.ScreenOf(point), 0f));
        Assert.Equal(point, new Vector2(under.X, under.Y), new Vector2EqualityComparer(0.01f));

        var before = camera.Transform.Position;
        var start = EditorFixture.ScreenOf(point);
        editor.Input.Hold(MouseButton.Middle);
        editor.Play(1);
        // Pulling the picture 60 pixels to the left moves the camera to the right, with its height
        // unchanged.
        editor.Input.SetPointer(start + new Vector2(-60f, 0f), pressed: false);
        editor.Play(1);
        editor.Input.Release(MouseButton.Middle);
        editor.Play(1);
        Assert.True(camera.Transform.Position.X > before.X + 0.5f);
        Assert.Equal(before.Y, camera.Transform.Position.Y, 3);

        editor.Keys(Key.Home);
        Assert.Equal(Vector3.Zero with { Z = -10f }, camera.Transform.Position);
        Assert.True(camera.ViewSize.X >= 26f && camera.ViewSize.Y >= 16f);
    }

    [Theory]
    [InlineData(1000f, 0f)]
    [InlineData(-1000f, -1000f)]
    public void Panning_stops_a_few_cells_past_the_edge_of_the_level(float x, float y)
    {
        using var editor = new EditorFixture();
        var camera = EditorFixture.Camera;

        editor.Panel.View!.Pan(new Vector2(x, y));

        var view = camera.ViewSize / 2f;
        // The level reaches 13 cells sideways and 8 up or down from the origin, so a margin of 2
        // would give 15 and 10. The absolute values below let one check serve both directions.
        var reach = new Vector2(13f + editor.Panel.View.margin, 8f + editor.Panel.View.margin);
        Assert.InRange(MathF.Abs(camera.Transform.Position.X) + view.X, 0f, reach.X + 0.001f);
        Assert.InRange(MathF.Abs(camera.Transform.Position.Y) + view.Y, 0f, reach.Y + 0.001f);
    }

    [Fact]
    public void Cells_far_apart_and_at_the_ends_of_the_number_range_export_whole_and_are_refused_without_touching_the_saved_level()
    {
        using var editor = new EditorFixture();
        editor.Choose(BrushType.GroundTileBase);
        editor.Tap(new Vector2(0.5f, 0.5f));
        Assert.True(editor.Session.Save());
        var file = Path.Combine(editor.LevelsFolder, editor.Session.CurrentLevel + ".txt");
        var saved = File.ReadAllText(file);
        // The x values run from the lowest int to the highest, a span of 4294967295 that does not
        // fit in an int, so export cannot depend on that width.
        const string Far = "0&(-2147483648,-2147483648,2)(-20000,5,2)(20000,5,2)(2147483647,2147483647,2)#1&(2147483647,-2147483648,3)#2&(-2147483648,2147483647,4)";
        // Loads the canvas directly and not through the session, so CurrentLevel still names the
        // file saved above and Save would write to it.
        editor.Canvas.OpenLevel(new LevelData(Far), LevelSize.Default);

        Assert.Equal(Far, editor.Canvas.ExportMap());
        Assert.False(editor.Session.Save());
        Assert.Contains("outside", EditorFixture.DialogText, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllText(file));
    }

    private sealed class Vector2EqualityComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}

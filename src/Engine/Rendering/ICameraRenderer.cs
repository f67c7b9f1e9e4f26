namespace Engine.Rendering;

/// <summary>Draws what a camera sees of the world (not the UI) into a new picture of a given size.</summary>
public interface ICameraRenderer
{
    Texture2D Render(Camera camera, int width, int height);
}

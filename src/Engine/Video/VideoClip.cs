using Engine.Rendering;

namespace Engine.Video;

/// <summary>A short film as a sequence of pictures shown at a frame rate (a settings asset: "Video/Intro").</summary>
public sealed class VideoClip
{
    public float frameRate = 12f;

    public List<Sprite> frames = [];

    public float Length => frameRate <= 0f ? 0f : frames.Count / frameRate;
}

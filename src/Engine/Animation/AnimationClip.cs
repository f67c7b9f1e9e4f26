using Engine.Rendering;

namespace Engine.Animation;

/// <summary>A sprite-frame animation: frames shown one after another at a fixed rate, once or looping.</summary>
public sealed class AnimationClip
{
    // Keeps a frame boundary reached by summed float deltas (five steps of 0.02 s at 10 fps) on the later frame.
    private const float FrameTolerance = 1e-4f;

    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float frameRate, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        Name = name;
        Frames = frames;
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }

    public bool Loop { get; }

    /// <summary>Seconds for one pass through the frames.</summary>
    public float Length => Frames.Count / FrameRate;

    /// <summary>The frame shown <paramref name="time"/> seconds into the clip; a clip that does not loop holds its last frame.</summary>
    public int FrameIndexAt(float time)
    {
        if (Frames.Count == 0)
        {
            return -1;
        }

        var index = (int)MathF.Floor((Math.Max(time, 0f) * FrameRate) + FrameTolerance);
        return Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1);
    }

    public Sprite? FrameAt(float time)
    {
        var index = FrameIndexAt(time);
        return index < 0 ? null : Frames[index];
    }
}

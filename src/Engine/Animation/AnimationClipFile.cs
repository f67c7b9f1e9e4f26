namespace Engine.Animation;

/// <summary>The text form of a clip, "Anim/&lt;Name&gt;.anim.yaml".</summary>
internal sealed class AnimationClipFile
{
    public float FrameRate { get; set; } = 12f;

    public bool Loop { get; set; } = true;

    /// <summary>Sprite resource paths, in playing order.</summary>
    public List<string> Frames { get; set; } = [];
}

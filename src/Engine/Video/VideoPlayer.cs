using System.Numerics;
using Engine.UI;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a UI image on real time (a paused game does not stop it). With
/// <see cref="fillScreen"/> the picture covers its parent rectangle, keeping its proportions and cropping the rest.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public VideoClip? clip;

    public Image? target;

    public bool fillScreen = true;

    private float time;

    public bool IsPlaying { get; private set; }

    /// <summary>Raised once when the clip has shown its last frame.</summary>
    public event Action? Finished;

    public void Play()
    {
        time = 0f;
        IsPlaying = clip is { frames.Count: > 0 } && target is not null;
        if (IsPlaying)
        {
            ShowFrame(0);
        }
        else
        {
            Finished?.Invoke();
        }
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        time += Time.UnscaledDeltaTime;
        var index = (int)(time * clip!.frameRate);
        if (index >= clip.frames.Count)
        {
            IsPlaying = false;
            Finished?.Invoke();
            return;
        }

        ShowFrame(index);
    }

    private void ShowFrame(int index)
    {
        var sprite = clip!.frames[index];
        target!.sprite = sprite;
        if (!fillScreen || target.Transform is not RectTransform rect || rect.Parent is not RectTransform area)
        {
            return;
        }

        var bounds = area.Rect.Size;
        var picture = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        var scale = MathF.Max(bounds.X / picture.X, bounds.Y / picture.Y);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = picture * scale;
        rect.AnchoredPosition = Vector2.Zero;
    }
}

using Engine.Events;

namespace Engine.Tweening;

/// <summary>
/// Base of the UI tween components: animates one value of its own object from <see cref="from"/> to <c>to</c>.
/// Enabling the component plays or resumes it, disabling it holds the value where it is, destroying it stops it.
/// </summary>
public abstract class UITweener : Behaviour
{
    public Ease ease;
    public UILoopStyle loopStyle;
    public float duration = 1f;
    public float delay;
    public bool playOnEnable = true;

    /// <summary>Raised when a <see cref="UILoopStyle.Once"/> run reaches its end.</summary>
    public WiredEvent OnFinished = new();

    private readonly Action raiseFinished;
    private Tween tween;

    protected UITweener() => raiseFinished = () => OnFinished.Invoke();

    public bool IsPlaying => tween.IsPlaying;

    /// <summary>Plays from the start value, enabling the component if needed.</summary>
    public void Play()
    {
        Enabled = true;
        tween.Kill();
        if (!CanTween())
        {
            return;
        }

        if (delay <= 0f)
        {
            ApplyStart();
        }

        var (loops, loopType) = loopStyle switch
        {
            UILoopStyle.Loop => (-1, LoopType.Restart),
            UILoopStyle.PingPong => (-1, LoopType.PingPong),
            _ => (1, LoopType.Restart),
        };
        tween = CreateTween()
            .SetEase(ease)
            .SetDelay(delay)
            .SetLoops(loops, loopType)
            .OnComplete(raiseFinished);
        if (!IsActiveAndEnabled)
        {
            tween.Pause();
        }
    }

    /// <summary>Stops any run and puts the value back at the start.</summary>
    public void ResetToBeginning()
    {
        tween.Kill();
        if (CanTween())
        {
            ApplyStart();
        }
    }

    /// <summary>True when the object carries what this tween drives; logs why not otherwise.</summary>
    protected virtual bool CanTween() => true;

    protected abstract void ApplyStart();

    /// <summary>A tween of the driven value to the end value, with the start value fixed.</summary>
    protected abstract Tween CreateTween();

    protected override void OnEnable()
    {
        if (tween.IsActive)
        {
            tween.Play();
        }
        else if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => tween.Pause();

    protected override void OnDestroy() => tween.Kill();
}

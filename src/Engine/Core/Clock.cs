namespace Engine;

/// <summary>
/// The one source of time: scaled game time, unscaled time, frame and fixed-step deltas. Nothing reads the wall clock,
/// so a world driven with the same frame times runs the same way every time.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double time;
    private double unscaledTime;
    private double fixedTime;
    private double accumulator;
    private float timeScale = 1f;
    private float playbackSpeed = 1f;

    /// <summary>Seconds of game time since the world started; stands still while <see cref="TimeScale"/> is 0.</summary>
    public float Time => (float)time;

    public double TimeAsDouble => time;

    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Seconds of game time this frame; inside a physics step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float FixedTime => (float)fixedTime;

    /// <summary>A long frame counts as at most this many seconds, which bounds the physics catch-up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; -1 leaves it to the host (60 frames a second).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>
    /// The length of every frame, window or headless: the game's frame rate, or 1/60 s when it sets none. Hosts only
    /// decide how many frames to run, so a game plays the same, frame for frame, wherever it runs.
    /// </summary>
    public float FrameLength => TargetFrameRate > 0 ? 1f / TargetFrameRate : 1f / 60f;

    public bool InFixedStep { get; private set; }

    /// <summary>
    /// How many frames a window runs in the real time of one (1 plays at the game's pace, 2 twice as fast, 0.5 half as
    /// fast). Only the host's pacing changes: every frame keeps its length, so a game watched fast or played slowed down
    /// plays exactly as at normal speed.
    /// </summary>
    public float PlaybackSpeed
    {
        get => playbackSpeed;
        set => playbackSpeed = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>Game time owed to the physics steps: where the next step falls between this frame and the next.</summary>
    public double FixedStepLag => accumulator;

    /// <summary>
    /// Puts the physics steps back in the phase <see cref="FixedStepLag"/> once read, so a replayed stretch of play
    /// takes its steps on the same frames as the play it was recorded from.
    /// </summary>
    public void RestartFixedSteps(double lag) => accumulator = double.IsFinite(lag) ? Math.Clamp(lag, 0.0, MaximumDeltaTime) : 0.0;

    /// <summary>How far game time has moved past the last physics step, as a fraction of a step (for smooth drawing).</summary>
    public float FixedStepAlpha => (float)Math.Clamp(accumulator / FixedDeltaTime, 0.0, 1.0);

    internal void BeginFrame(float rawDelta)
    {
        UnscaledDeltaTime = Math.Clamp(rawDelta, 0f, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        unscaledTime += UnscaledDeltaTime;
        time += FrameDeltaTime;
        accumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal bool TryBeginFixedStep()
    {
        if (accumulator + 1e-6 < FixedDeltaTime)
        {
            return false;
        }

        accumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}

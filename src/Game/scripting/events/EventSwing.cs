using Engine;
using Engine.Mathematics;

namespace Game.Scripting.Events;

/// <summary>
/// Swings its own object about its pivot like a pendulum, on the game clock: the angle is
/// <see cref="amplitude"/> · sin(2π (t + <see cref="phase"/>) / <see cref="period"/>) degrees, slowest at either end.
/// A rope hung from a hook, a swinging sign.
/// </summary>
public sealed class EventSwing : Behaviour
{
    /// <summary>Degrees either side of hanging straight down; positive swings the bottom to the right first.</summary>
    public float amplitude = 30f;

    /// <summary>Seconds for a swing there and back.</summary>
    public float period = 2.4f;

    /// <summary>Seconds into the swing at which it starts.</summary>
    public float phase;

    public bool playOnStart = true;

    private float startTime;
    private bool playing;

    public void Play()
    {
        startTime = Time.GameTime;
        playing = true;
    }

    public void Stop() => playing = false;

    protected override void Start()
    {
        if (playOnStart)
        {
            Play();
        }

        Swing();
    }

    protected override void FixedUpdate() => Swing();

    private void Swing()
    {
        var t = playing ? Time.GameTime - startTime : 0f;
        var angle = amplitude * MathF.Sin(2f * MathF.PI * (t + phase) / MathF.Max(period, 0.01f));
        Transform.LocalRotation = Mathf.Euler(0f, 0f, angle);
    }
}

using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// The pooled body of one tween. Every value kind is kept in a <see cref="Vector4"/> (positions and scales in x, y, z,
/// rotations as x, y, z, w, colours as r, g, b, a) so that one class without closures serves them all. A position tween
/// of a kinematic body runs on the physics steps and moves the body by velocity, so what rides on it is carried and
/// pushed as by any moving body instead of being left behind by a jump.
/// </summary>
internal sealed class TweenState
{
    /// <summary>Slack for comparing accumulated frame times with a duration.</summary>
    private const double TimeEpsilon = 1e-6;

    public int Version;
    public TweenProperty Property;
    public Component? Target;

    /// <summary>The body on the target's object, if any; it decides whether the tween moves through the physics.</summary>
    public Rigidbody2D? Body;
    public Vector4 Start;
    public Vector4 End;
    public bool HasStart;
    public float Duration;
    public float Delay;
    public double Elapsed;
    public Ease Ease;
    public int Loops = 1;
    public LoopType LoopType;
    public Action? Completed;
    public bool AutoKill = true;
    public bool Paused;
    public bool IsComplete;
    public bool IsKilled;

    /// <summary>The frame in which the tween was made or restarted; it does not advance in that frame.</summary>
    public int HeldFrame;

    public bool IsPlaying => !IsKilled && !IsComplete && !Paused;

    /// <summary>True while the tween drives a kinematic body's position: it then advances on the physics steps.</summary>
    public bool MovesBody =>
        Body is { IsActiveAndEnabled: true, simulated: true, bodyType: RigidbodyType2D.Kinematic }
        && Property is TweenProperty.LocalPosition or TweenProperty.Position or TweenProperty.PositionY;

    public void Reset()
    {
        Target = null;
        Body = null;
        Completed = null;
        HasStart = false;
        Elapsed = 0;
        Delay = 0f;
        Ease = Ease.None;
        Loops = 1;
        LoopType = LoopType.Restart;
        AutoKill = true;
        Paused = false;
        IsComplete = false;
        IsKilled = false;
    }

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds; true when it has just completed.</summary>
    public bool Advance(double delta, Ease defaultEase)
    {
        var throughBody = MovesBody;
        Elapsed += delta;
        var running = Elapsed - Delay;
        if (running + TimeEpsilon < 0)
        {
            return false;
        }

        CaptureStart();
        running = Math.Max(0.0, running);
        if (Loops > 0 && running + TimeEpsilon >= (double)Duration * Loops)
        {
            ApplyEnd(defaultEase, throughBody);
            IsComplete = true;
            return true;
        }

        if (Duration <= 0f)
        {
            Apply(Evaluate(1f, defaultEase), throughBody);
            return false;
        }

        var passes = running / Duration;
        var pass = Math.Floor(passes);
        var progress = (float)(passes - pass);
        if (pass > 0 && (passes - pass) * Duration < TimeEpsilon)
        {
            // Landing on a pass boundary shows the end of the pass just run, not the start of the next.
            pass--;
            progress = 1f;
        }
        else if ((pass + 1 - passes) * Duration < TimeEpsilon)
        {
            progress = 1f;
        }
        if (LoopType == LoopType.PingPong && ((long)pass & 1) == 1)
        {
            progress = 1f - progress;
        }

        Apply(Evaluate(progress, defaultEase), throughBody);
        return false;
    }

    public void CaptureStart()
    {
        if (!HasStart)
        {
            Start = Read();
            HasStart = true;
        }
    }

    /// <summary>
    /// Puts the target where the last pass ends: the end value, or the start after an even number of ping-pong passes.
    /// Called from outside the run of the tween, it jumps there.
    /// </summary>
    public void ApplyEnd(Ease defaultEase, bool throughBody = false)
    {
        var backAtStart = LoopType == LoopType.PingPong && Loops > 1 && (Loops & 1) == 0;
        Apply(Evaluate(backAtStart ? 0f : 1f, defaultEase), throughBody);
    }

    /// <summary>Jumps the target back to the start value.</summary>
    public void ApplyStart() => Apply(0f, throughBody: false);

    private float Evaluate(float progress, Ease defaultEase) => Easing.Evaluate(Ease == Ease.None ? defaultEase : Ease, progress);

    private Vector4 Read() => Target switch
    {
        Graphic g => ToVector(g.Color),
        RectTransform r when Property == TweenProperty.AnchoredPosition => new Vector4(r.AnchoredPosition, 0f, 0f),
        Transform t => Property switch
        {
            TweenProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
            TweenProperty.Position => new Vector4(t.Position, 0f),
            TweenProperty.PositionY => new Vector4(t.Position.Y, 0f, 0f, 0f),
            TweenProperty.LocalScale => new Vector4(t.LocalScale, 0f),
            TweenProperty.LocalRotation => ToVector(t.LocalRotation),
            _ => default,
        },
        _ => default,
    };

    private void Apply(float eased, bool throughBody)
    {
        if (throughBody && Target is Transform moved)
        {
            MoveBody(moved, Vector4.Lerp(Start, End, eased));
            return;
        }

        switch (Target)
        {
            case Graphic g:
                var c = Vector4.Lerp(Start, End, eased);
                g.Color = new Color(c.X, c.Y, c.Z, c.W);
                break;
            case RectTransform r when Property == TweenProperty.AnchoredPosition:
                var a = Vector4.Lerp(Start, End, eased);
                r.AnchoredPosition = new Vector2(a.X, a.Y);
                break;
            case Transform t:
                ApplyToTransform(t, eased);
                break;
        }
    }

    private void ApplyToTransform(Transform t, float eased)
    {
        var v = Vector4.Lerp(Start, End, eased);
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                t.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.Position:
                t.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.PositionY:
                var p = t.Position;
                t.Position = p with { Y = v.X };
                break;
            case TweenProperty.LocalScale:
                t.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalRotation:
                t.LocalRotation = Quaternion.Slerp(ToQuaternion(Start), ToQuaternion(End), eased);
                break;
        }
    }

    /// <summary>Asks the body to be at the tweened place after the next physics step.</summary>
    private void MoveBody(Transform t, Vector4 v)
    {
        var world = Property switch
        {
            TweenProperty.LocalPosition => t.Parent?.TransformPoint(new Vector3(v.X, v.Y, v.Z)) ?? new Vector3(v.X, v.Y, v.Z),
            TweenProperty.PositionY => t.Position with { Y = v.X },
            _ => new Vector3(v.X, v.Y, v.Z),
        };
        Body!.MovePosition(new Vector2(world.X, world.Y));
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

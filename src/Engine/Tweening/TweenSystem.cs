using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;

namespace Engine.Tweening;

/// <summary>
/// Runs the world's tweens once a frame on scaled game time, so they stand still while the time scale is 0; tweens that
/// move a kinematic body run on the physics steps instead, just before the physics. Tween bodies are pooled; a frame
/// with running tweens allocates nothing.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    /// <summary>Tween bodies made with the world, as many as a few busy segments run at once: tweens started in play make none.</summary>
    private const int UsualTweens = 32;

    private readonly List<TweenState> running = new(UsualTweens);
    private readonly Stack<TweenState> spare = SetAside();

    /// <summary>The easing of tweens that choose none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens not yet killed, finished ones with auto-kill off included.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var s in running)
            {
                count += s.IsKilled ? 0 : 1;
            }

            return count;
        }
    }

    internal Tween Create(Component target, TweenProperty property, Vector4 end, float duration)
    {
        var state = spare.Count > 0 ? spare.Pop() : new TweenState();
        state.Target = target;
        state.Body = target is Transform t ? t.GetComponent<Rigidbody2D>() : null;
        state.Property = property;
        state.End = end;
        state.Duration = Math.Max(0f, duration);
        state.HeldFrame = World.Clock.FrameCount;
        running.Add(state);
        return new Tween(state);
    }

    protected internal override void Update() => Advance(World.Clock.FrameDeltaTime, onPhysicsStep: false);

    protected internal override void FixedStep() => Advance(World.Clock.FixedDeltaTime, onPhysicsStep: true);

    private void Advance(float delta, bool onPhysicsStep)
    {
        var frame = World.Clock.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var state = running[i];

            // Finished tweens kept for a restart and paused ones go with their target too, or they would hold it for ever.
            if (state.Target is null || state.Target.IsDestroyed)
            {
                state.IsKilled = true;
                continue;
            }

            if (!state.IsPlaying || state.HeldFrame == frame || state.MovesBody != onPhysicsStep)
            {
                continue;
            }

            if (state.Advance(delta, DefaultEase))
            {
                Finish(state);
            }
        }

        ReturnKilled();
    }

    private static void Finish(TweenState state)
    {
        var version = state.Version;
        try
        {
            state.Completed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween completion callback");
        }

        if (state.Version == version && state.AutoKill && state.IsComplete)
        {
            state.IsKilled = true;
        }
    }

    private static Stack<TweenState> SetAside()
    {
        var states = new Stack<TweenState>(UsualTweens);
        for (var i = 0; i < UsualTweens; i++)
        {
            states.Push(new TweenState());
        }

        return states;
    }

    private void ReturnKilled()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var state = running[i];
            if (state.IsKilled)
            {
                state.Version++;
                state.Reset();
                spare.Push(state);
            }
            else
            {
                running[kept++] = state;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}

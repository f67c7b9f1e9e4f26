/*
 * Loads the real controller and clips as text assets, checks their frame counts, then drives the
 * states through the parameters a moving hero would set. Sprites come from a callback, so the clip
 * texts are tested without any picture being decoded.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Tests.Rendering;

namespace Engine.Tests.Animation;

/// <summary>The hero's state machine as shipped in the content folder, played with stand-in sprites.</summary>
public sealed class HeroAnimationContentTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_hero_runs_rises_falls_lands_and_dies_as_the_movement_parameters_say()
    {
        var library = new AnimationLibrary(path => Resources.Load<TextAsset>(path)?.Text, path => TestSprites.Make(path));
        var controller = library.LoadController("Anim/Quillo");
        Assert.NotNull(controller);
        // The loader reports bad states, clips and parameters through the log, so an empty log
        // means it found nothing to drop.
        Assert.Empty(t.LogLines.Lines);
        Assert.Equal(
            ["Idle:4", "Run:6", "Rise:1", "Fall:1", "Dead:1"],
            controller.States.Select(s => $"{s.Name}:{s.Clip?.Frames.Count}"));
        Assert.Equal("Art/Character/Quillo_Run_5", controller.FindState("Run")!.Clip!.Frames[5].Name);

        var go = new GameObject("Quillo");
        go.AddComponent<Engine.Rendering.SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;

        // Sets the three movement parameters and runs a single frame, so the expected state has to
        // be reached within that frame. State carries over between calls, which makes their order
        // part of the test.
        string After(bool moving, bool jumping, float speedY)
        {
            animator.SetBool("Moving", moving);
            animator.SetBool("Jumping", jumping);
            animator.SetFloat("SpeedY", speedY);
            t.Frames(1);
            return animator.CurrentStateName;
        }

        Assert.Equal("Idle", After(false, false, 0f));
        Assert.Equal("Run", After(true, false, 0f));
        Assert.Equal("Rise", After(true, true, 12f));
        Assert.Equal("Fall", After(true, true, -3f));
        Assert.Equal("Run", After(true, false, 0f));
        // Leaves Run for Fall without passing through Rise, as when walking off a ledge: the
        // vertical speed is already negative.
        Assert.Equal("Fall", After(false, true, -1f));
        Assert.Equal("Idle", After(false, false, 0f));

        animator.SetTrigger("Die");
        Assert.Equal("Dead", After(false, false, 0f));
        // These values would mean Rise for a living hero, so Dead must have no way back through
        // them.
        Assert.Equal("Dead", After(true, true, 5f));
    }
}

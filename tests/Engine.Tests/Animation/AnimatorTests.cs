/*
 * Plays one small state machine on a real game object and checks state, parameters and the shown
 * sprite after a known number of frames. Load parses the controller and clip texts, Make puts the
 * result on an object with a renderer, and t.Frames moves the world on. The expected counts rest
 * on a world frame of 0.02 s: at 10 clip frames a second, a picture lasts 5 world frames. Tests
 * set parameters first and then run a frame, because transitions are taken while frames run.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Tests.Rendering;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // Frames "<clip>_<n>" exist for any clip; clip files are the texts below, read by name.
    private const string Controller = """
        parameters:
          - { name: Moving, type: bool }
          - { name: SpeedY, type: float }
          - { name: Lives, type: int, default: 3 }
          - { name: Hit, type: trigger }
        defaultState: Idle
        states:
          - name: Idle
            clip: Idle
            transitions:
              - { to: Run, when: [Moving] }
              - { to: Fall, when: ["SpeedY < -0.5"] }
              - { to: Out, when: ["Lives == 0"] }
          - name: Run
            clip: Run
            transitions:
              - { to: Idle, when: ["!Moving"] }
          - name: Fall
            clip: Fall
          - name: Flinch
            clip: Flinch
            transitions:
              - { to: Idle, hasExitTime: true }
          - name: Out
            clip: Flinch
        anyState:
          - { to: Flinch, when: [Hit] }
        """;

    /// <summary>
    /// Flinch is the clip marked as not looping. Its two pictures last 0.2 s, or 10 world frames,
    /// which the exit time tests count on.
    /// </summary>
    private static readonly Dictionary<string, string> ClipTexts = new()
    {
        ["Idle"] = "frameRate: 10\nloop: true\nframes: [Idle_0, Idle_1, Idle_2]",
        ["Run"] = "frameRate: 10\nframes: [Run_0, Run_1]",
        ["Fall"] = "frameRate: 10\nframes: [Fall_0]",
        ["Flinch"] = "frameRate: 10\nloop: false\nframes: [Flinch_0, Flinch_1]",
    };

    private readonly TestWorld t = new();
    private readonly Dictionary<string, Sprite> sprites = [];

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Keeps one sprite per path, so asking for the same name again within a test gives the same
    /// instance.
    /// </summary>
    private Sprite SpriteNamed(string path)
    {
        if (!sprites.TryGetValue(path, out var sprite))
        {
            sprite = TestSprites.Make(path);
            sprites[path] = sprite;
        }

        return sprite;
    }

    /// <summary>
    /// A clip name without an entry in ClipTexts yields null, as a missing clip file would. The
    /// final "!" means a text passed in must parse.
    /// </summary>
    private AnimatorController Load(string text = Controller) =>
        AnimationLoader.ParseController("Test", text, name => ClipTexts.TryGetValue(name, out var clip) ? AnimationLoader.ParseClip(name, clip, SpriteNamed) : null)!;

    /// <summary>
    /// The renderer is added before the animator that draws through it. Once the controller is
    /// assigned, the default state and its first sprite can be read without running a frame.
    /// </summary>
    private (Animator Animator, SpriteRenderer Renderer) Make(AnimatorController? controller = null)
    {
        var go = new GameObject("hero");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller ?? Load();
        return (animator, renderer);
    }

    [Fact]
    public void Frames_advance_at_the_clip_rate_and_a_looping_clip_wraps()
    {
        var (animator, renderer) = Make();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("Idle_0", renderer.sprite?.Name);

        var shown = new List<string?>();
        for (var i = 0; i < 8; i++)
        {
            t.Frames(5);
            shown.Add(renderer.sprite?.Name);
        }

        Assert.Equal(["Idle_1", "Idle_2", "Idle_0", "Idle_1", "Idle_2", "Idle_0", "Idle_1", "Idle_2"], shown);
        // Eight rounds of 5 frames make 0.8 s, and one pass of Idle takes 0.3 s, so the value is
        // 8/3. It counts completed loops and does not wrap at 1.
        Assert.Equal(8f / 3f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_frame_until_its_exit_time()
    {
        var (animator, renderer) = Make();
        animator.Play("Flinch");

        t.Frames(5);
        Assert.Equal("Flinch_1", renderer.sprite?.Name);
        // Nine frames in, the last picture has been up for almost its full time and the state must
        // not have changed yet. The tenth frame completes 0.2 s and lets the exit transition fire.
        t.Frames(4);
        Assert.Equal("Flinch", animator.CurrentStateName);
        Assert.Equal("Flinch_1", renderer.sprite?.Name);

        t.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("Idle_0", renderer.sprite?.Name);
    }

    [Fact]
    public void Transitions_follow_bool_float_and_int_conditions()
    {
        var (animator, renderer) = Make();

        animator.SetBool("Moving", true);
        t.Frames(1);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal("Run_0", renderer.sprite?.Name);

        animator.SetBool("Moving", false);
        animator.SetFloat("SpeedY", -0.5f);
        // This frame leaves Run. The next one tests Idle's own conditions with SpeedY at exactly
        // -0.5, which must not count as below -0.5.
        t.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        t.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetFloat("SpeedY", -0.6f);
        t.Frames(1);
        Assert.Equal("Fall", animator.CurrentStateName);

        // Fall has no way out, so Play brings the machine back. SpeedY has to be reset too, or the
        // condition for Fall would still hold when Lives is tested.
        animator.Play("Idle");
        animator.SetFloat("SpeedY", 0f);
        Assert.Equal(3, animator.GetInteger("Lives"));
        animator.SetInteger("Lives", 0);
        t.Frames(1);
        Assert.Equal("Out", animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var (animator, _) = Make();
        animator.SetTrigger("Hit");
        t.Frames(1);
        Assert.Equal("Flinch", animator.CurrentStateName);

        // Ten frames play Flinch to its exit. Ten more in Idle would lead back to Flinch if the
        // trigger were still set.
        t.Frames(10);
        Assert.Equal("Idle", animator.CurrentStateName);
        t.Frames(10);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Hit");
        // Set and reset before a frame runs, the trigger is gone by the time transitions are
        // looked at.
        animator.ResetTrigger("Hit");
        t.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_transition_from_any_state_does_not_restart_its_own_state()
    {
        var (animator, renderer) = Make();
        animator.SetTrigger("Hit");
        // One frame enters Flinch and five more reach its second picture. A restart would
        // therefore be visible as Flinch_0.
        t.Frames(6);
        Assert.Equal("Flinch_1", renderer.sprite?.Name);

        animator.SetTrigger("Hit");
        t.Frames(1);
        Assert.Equal("Flinch_1", renderer.sprite?.Name);
        // The trigger reads false although the state did not restart, so it does not linger to
        // fire once Flinch is over.
        Assert.True(animator.GetBool("Hit") is false && animator.IsInState("Flinch"));
    }

    [Fact]
    public void Enabling_again_starts_over_in_the_default_state_with_default_parameters()
    {
        var (animator, _) = Make();
        animator.SetBool("Moving", true);
        animator.SetInteger("Lives", 1);
        t.Frames(1);

        // Moving had taken the machine to Run. The checks below run no frame, so switching the
        // object on must itself restore both state and parameters.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Moving"));
        Assert.Equal(3, animator.GetInteger("Lives"));
    }

    [Fact]
    public void Asking_for_a_missing_parameter_or_the_wrong_type_warns_once_and_changes_nothing()
    {
        var (animator, _) = Make();
        // Three rounds of the same two mistakes must leave one log line for each mistake, not
        // three.
        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("Flying", true);
            animator.SetFloat("Moving", 1f);
        }

        t.Frames(1);
        // Had the float call turned the bool Moving on, this frame would have led to Run.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Single(t.LogLines.Lines, l => l.Message.Contains("no parameter \"Flying\"", StringComparison.Ordinal));
        Assert.Single(t.LogLines.Lines, l => l.Message.Contains("\"Moving\" of Test is a Bool", StringComparison.Ordinal));
    }

    [Fact]
    public void The_animator_stands_still_while_the_game_clock_is_paused()
    {
        var (_, renderer) = Make();
        Time.TimeScale = 0f;
        // At normal speed 20 frames are 0.4 s, or four pictures, and Idle_1 would be showing.
        t.Frames(20);
        Assert.Equal("Idle_0", renderer.sprite?.Name);
    }
}

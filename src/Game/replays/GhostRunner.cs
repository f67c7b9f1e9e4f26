using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Replays;

/// <summary>
/// A translucent Quillo that follows the path of an earlier attempt through a segment, one sample a run frame, with
/// the hero's own animation. It has no body, collider or sound: nothing in the world can meet it, and it counts for
/// nothing. It fades once its attempt is over (past the segment, or dead) and then goes.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    /// <summary>How much of Quillo shows through.</summary>
    public float alpha = 0.4f;

    /// <summary>Run frames a finished ghost takes to fade away.</summary>
    public int fadeFrames = 15;

    public SpriteRenderer? body;

    public Animator? animator;

    private IReadOnlyList<GhostSample> samples = [];
    private float frameLength = 1f / 30f;
    private int index;

    public bool Finished { get; private set; }

    /// <summary>Sets the path and shows its first sample.</summary>
    public void Follow(SegmentVisit visit, float runFrameLength)
    {
        samples = visit.Samples;
        frameLength = runFrameLength;
        index = 0;
        Show();
    }

    /// <summary>One run frame on: the next sample, or the fade once the path is over.</summary>
    public void Step()
    {
        index++;
        if (index >= samples.Count + fadeFrames)
        {
            Finished = true;
            Destroy(GameObject);
            return;
        }

        Show();
    }

    private void Show()
    {
        if (samples.Count == 0)
        {
            return;
        }

        var last = samples.Count - 1;
        var sample = samples[Math.Min(index, last)];
        Transform.LocalPosition = new Vector3(sample.Place, 0f);
        Transform.LocalScale = new Vector3(sample.Pose.HasFlag(GhostPose.FacingLeft) ? -1f : 1f, 1f, 1f);
        var fade = index <= last ? 1f : 1f - ((index - last) / (float)fadeFrames);
        if (body is not null)
        {
            body.color = new Color(1f, 1f, 1f, alpha * fade);
        }

        if (animator is not null)
        {
            var before = samples[Math.Max(0, Math.Min(index, last) - 1)];
            animator.SetBool("Moving", index <= last && sample.Pose.HasFlag(GhostPose.Moving));
            animator.SetBool("Jumping", sample.Pose.HasFlag(GhostPose.Jumping));
            animator.SetFloat("SpeedY", (sample.Place.Y - before.Place.Y) / frameLength);
        }
    }
}

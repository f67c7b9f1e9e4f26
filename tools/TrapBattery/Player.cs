using Engine;
using Engine.Input;
using Game.App;

namespace TrapBattery;

/// <summary>
/// A player at the keyboard who decides each frame from where Quillo is. Through the start segment every player does
/// the same: Right held and a full jump over its hurdle. In the segment under test each plays its own way
/// (<see cref="Steer"/>). Once Quillo stands in the run-up before the segment's hurdle every player finishes alike, so
/// only the trap decides whether he gets through.
/// </summary>
public abstract class Player : IInputSource
{
    /// <summary>A full jump: the key held past the apex, 11 frames at 30 a second.</summary>
    public const int FullJumpFrames = 11;

    /// <summary>
    /// A frame runs one or two physics steps, 0.16 or 0.32 units: a take-off aimed at a point goes on the first frame
    /// from one step before it, so it lands within a step of the point.
    /// </summary>
    private const float StepRun = 8f * 0.02f;

    private Stage stage;
    private int jumpFramesLeft;
    private bool jumpHeldLastFrame;
    private bool walkingBack;

    protected Player(string name) => Name = name;

    private enum Stage
    {
        Start,
        Segment,
        RunUp,
    }

    public string Name { get; }

    /// <summary>Frames the player has played in the segment under test so far, from Quillo's landing in it.</summary>
    public int FramesInSegment => SegmentFrame;

    /// <summary>Set by the run once the segment stands; before that the player only runs right.</summary>
    public SegmentLayout? Layout { get; set; }

    /// <summary>Which way to run this frame in the segment: +1 right, 0 stand, −1 left.</summary>
    protected int Heading { get; set; } = 1;

    /// <summary>Frames since Quillo landed in the segment under test.</summary>
    protected int SegmentFrame { get; private set; }

    protected bool Grounded { get; private set; }

    /// <summary>Quillo's pivot, world x.</summary>
    protected float X { get; private set; }

    /// <summary>True when a new jump press would reach the game as a press: the key has been up for a frame.</summary>
    protected bool CanPressJump => jumpFramesLeft == 0 && !jumpHeldLastFrame;

    public void Poll(InputFrame frame, Clock clock)
    {
        var hero = GameCtrl.Instance.curUnit;
        if (hero is null || GameCtrl.Instance.GameState != EGameState.Game)
        {
            return;
        }

        X = hero.Transform.Position.X;
        Grounded = hero.IsGrounded;
        Heading = stage == Stage.Segment ? Heading : 1;
        if (Layout is { } layout)
        {
            Advance(layout);
            switch (stage)
            {
                case Stage.Start:
                    JumpNear(SegmentLayout.HurdleTakeOff(layout.StartHurdleX), FullJumpFrames);
                    break;
                case Stage.Segment:
                    Steer();
                    SegmentFrame++;
                    break;
                case Stage.RunUp:
                    Finish(layout);
                    break;
            }
        }

        if (Heading != 0)
        {
            frame.HoldAction(Heading > 0 ? InputAction.Right : InputAction.Left);
        }

        jumpHeldLastFrame = jumpFramesLeft > 0;
        if (jumpFramesLeft > 0)
        {
            frame.HoldAction(InputAction.Jump);
            jumpFramesLeft--;
        }
    }

    /// <summary>This frame's play in the segment: set <see cref="Heading"/>, call <see cref="PressJump"/>.</summary>
    protected abstract void Steer();

    /// <summary>Starts a jump with the key held <paramref name="frames"/> frames, unless the key is still down or just let go.</summary>
    protected void PressJump(int frames)
    {
        if (CanPressJump)
        {
            jumpFramesLeft = frames;
        }
    }

    /// <summary>A jump on the ground when Quillo's pivot is within a physics step of <paramref name="takeOffX"/>, running right; says whether it went.</summary>
    protected bool JumpNear(float takeOffX, int frames)
    {
        if (!Grounded || !CanPressJump || X < takeOffX - StepRun || X >= takeOffX + (2f * StepRun))
        {
            return false;
        }

        PressJump(frames);
        return true;
    }

    private void Advance(SegmentLayout layout)
    {
        if (stage == Stage.Start && Grounded && X >= layout.LeftEdge)
        {
            stage = Stage.Segment;
        }

        if (stage == Stage.Segment && Grounded && X >= layout.RunUpStart && jumpFramesLeft == 0)
        {
            stage = Stage.RunUp;
            Heading = 1;
        }
    }

    /// <summary>Runs to the hurdle's take-off point and jumps; a landing past it walks back first.</summary>
    private void Finish(SegmentLayout layout)
    {
        var takeOff = SegmentLayout.HurdleTakeOff(layout.HurdleX);
        if (Grounded && X >= takeOff + (2f * StepRun))
        {
            walkingBack = true;
        }

        if (walkingBack && X < takeOff - 1f)
        {
            walkingBack = false;
        }

        Heading = walkingBack ? -1 : 1;
        if (!walkingBack)
        {
            JumpNear(takeOff, FullJumpFrames);
        }
    }
}

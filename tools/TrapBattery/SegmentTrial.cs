using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Platform;
using Engine.Settings;
using Game.App;
using Game.Level;

namespace TrapBattery;

/// <summary>
/// One headless run of group 1 whose random segments are all the segment under test, at the game's own frame rate
/// and with the real hero, played by one input source until Quillo passes the segment's hurdle, dies, or the time is up.
/// Each run has a world of its own, so runs may go on side by side on several threads.
/// </summary>
public sealed class SegmentTrial
{
    /// <summary>The game's frame time, which the players' frame counts assume.</summary>
    public const float FrameTime = 1f / 30f;

    /// <summary>Levels counted once the segment is passed: the start segment's hurdle, then its own.</summary>
    private const int PassedLevels = 2;

    /// <summary>Frames before the layout is read: the segment's start-up has hidden what starts hidden.</summary>
    private const int LayoutFrame = 10;

    private readonly string segment;
    private readonly IInputSource player;
    private readonly float seconds;

    public SegmentTrial(string segment, IInputSource player, float seconds = 20f)
    {
        this.segment = segment;
        this.player = player;
        this.seconds = seconds;
    }

    /// <summary>The segment as it stood before Quillo reached it; set once the run has gone far enough.</summary>
    public SegmentLayout? Layout { get; private set; }

    /// <summary>Session time of the first frame with Quillo's pivot inside the segment; −1 if he never got there.</summary>
    public float EnteredAt { get; private set; } = -1f;

    /// <summary>Session time of the first frame with Quillo in the hurdle's run-up, past the trap; −1 if he never got there.</summary>
    public float RunUpAt { get; private set; } = -1f;

    /// <summary>When set, the run's input is written there as an input script, the way <c>--record</c> writes it.</summary>
    public TextWriter? Recording { get; init; }

    public static TrialResult Play(string segment, IInputSource player) => new SegmentTrial(segment, player).Run();

    /// <summary>
    /// A fresh world with the privacy terms accepted and the input source in place, started in English on a run of
    /// group 1 made of <paramref name="segment"/>; with <paramref name="intro"/> the logo and the intro come first, as
    /// when the program is launched.
    /// </summary>
    public static World StartRun(string segment, IInputSource input, bool intro = false)
    {
        var world = new World(new WorldOptions { Seed = 1, Logger = new Logger() });
        world.GetSystem<StoredSettingsSystem>().Store.SetInt(UConst.Key_Show_Privacy, 1);
        world.GetSystem<InputSystem>().AddSource(input);
        world.MakeCurrent();
        Screen.SetSize(1280, 720);
        GameStartup.Start(world, new GameStartOptions { Intro = intro, Language = "English", Group = 1, Segment = segment });
        return world;
    }

    public TrialResult Run()
    {
        using var world = StartRun(segment, player);
        using var recorder = Recording is null ? null : new InputRecorder(world.GetSystem<InputSystem>(), Recording);
        var frameTime = world.Clock.FrameLength;
        if (MathF.Abs(frameTime - FrameTime) > 1e-6f)
        {
            throw new InvalidOperationException($"the game runs frames of {frameTime} s; the battery's players count frames of {FrameTime} s");
        }

        var frames = (int)(seconds / frameTime);
        for (var frame = 0; frame < frames; frame++)
        {
            world.Tick(frameTime);
            if (frame == LayoutFrame)
            {
                Layout = SegmentLayout.Read(PlayLevelManager.Instance)
                    ?? throw new InvalidOperationException($"{segment}: the run made no segment after the start segment");
                if (player is Player naive)
                {
                    naive.Layout = Layout;
                }
            }

            var x = GameCtrl.Instance.curUnit?.Transform.Position.X ?? 0f;
            if (Layout is not null && EnteredAt < 0f && x >= Layout.LeftEdge)
            {
                EnteredAt = world.Clock.UnscaledTime;
            }

            if (Layout is not null && RunUpAt < 0f && x >= Layout.RunUpStart)
            {
                RunUpAt = world.Clock.UnscaledTime;
            }

            var outcome = PlayLevelManager.Instance.FinishLevelCount >= PassedLevels ? TrialOutcome.Cleared
                : GameCtrl.Instance.GameState == EGameState.GameOver ? TrialOutcome.Died
                : (TrialOutcome?)null;
            if (outcome is { } ended)
            {
                return new TrialResult(ended, Layout?.Local(x) ?? x, world.Clock.UnscaledTime);
            }
        }

        var last = GameCtrl.Instance.curUnit?.Transform.Position.X ?? 0f;
        return new TrialResult(TrialOutcome.Stuck, Layout?.Local(last) ?? last, world.Clock.UnscaledTime);
    }
}

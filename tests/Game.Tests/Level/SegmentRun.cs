using Engine.Input;
using Game.App;
using Game.Level;
using Game.Tests.App;

namespace Game.Tests.Level;

/// <summary>
/// A headless run, in English, of a group whose random segments are all one template: played by an input script
/// whose times count from the start of the run, or by <see cref="Keys"/> pressed from the test.
/// </summary>
public sealed class SegmentRun : IDisposable
{
    /// <summary>The game's own frame, the one the window and the headless runner play: solutions are timed on it.</summary>
    public const float FrameTime = 1f / 30f;

    public SegmentRun(string segment, InputScript? script = null, int group = 1, int screenWidth = 1280, int screenHeight = 720)
    {
        Game = new GameHarness();
        for (var finished = 1; finished < group; finished++)
        {
            Game.Store.SetInt("groupFinish" + finished, 1);
        }

        var input = Game.World.GetSystem<InputSystem>();
        input.AddSource(Keys);
        if (script is not null)
        {
            input.AddSource(new InputScriptPlayer(script));
        }

        Game.Start(new GameStartOptions { Intro = false, Language = "English", Group = group, Segment = segment }, screenWidth, screenHeight);
    }

    public GameHarness Game { get; }

    public ManualInputSource Keys { get; } = new();

    public static PlayLevelManager Manager => PlayLevelManager.Instance;

    public static bool Playing => GameCtrl.Instance.GameState == EGameState.Game;

    public static float X => GameCtrl.Instance.curUnit!.Transform.Position.X;

    /// <summary>Plays frames while the run goes on, until it has passed <paramref name="levels"/> levels or <paramref name="seconds"/> are up.</summary>
    public void PlayUntilPassed(int levels, float seconds)
    {
        for (var frame = 0; frame < seconds / FrameTime && Playing && Manager.FinishLevelCount < levels; frame++)
        {
            Game.Frames(1, FrameTime);
        }
    }

    public void Dispose() => Game.Dispose();
}

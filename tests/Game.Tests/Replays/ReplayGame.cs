using Engine.Input;
using Engine.Settings;
using Game.App;
using Game.Replays;
using Game.Tests.App;

namespace Game.Tests.Replays;

/// <summary>
/// The whole game headless, in English, on the game's own frame of 1/30 s, with a data folder of its own so its runs
/// are kept there; steered from the test by keys or the screen's buttons.
/// </summary>
public sealed class ReplayGame : IDisposable
{
    public const float FrameTime = 1f / 30f;
    public const string Controls = "UIRootCanvas/PlayPanel/Root/";

    public ReplayGame(string dataFolder, GameStartOptions options, SettingsStore? store = null)
    {
        Game = new GameHarness(store);
        Game.World.GetSystem<InputSystem>().AddSource(Keys);
        Game.Start(options with { Intro = false, Language = "English", DataFolder = dataFolder });
    }

    public GameHarness Game { get; }

    public ManualInputSource Keys { get; } = new();

    public static ReplayDirector Director => ReplayDirector.Instance;

    public static bool Playing => GameCtrl.Instance.GameState == EGameState.Game;

    public void Frames(int count) => Game.Frames(count, FrameTime);

    /// <summary>Runs right, jumping high every <paramref name="every"/> frames, until the run ends or the frames are up.</summary>
    public void HopUntilTheRunEnds(int every, int frames = 1800)
    {
        Keys.Hold(InputAction.Right);
        for (var frame = 1; frame < frames && Playing; frame++)
        {
            if (frame % every == 0)
            {
                Keys.Hold(InputAction.Jump);
            }
            else if (frame % every == 10)
            {
                Keys.Release(InputAction.Jump);
            }

            Frames(1);
        }

        Keys.Release(InputAction.Right);
        Keys.Release(InputAction.Jump);
    }

    /// <summary>Runs frames until the result screen has shown (the run is then kept), a watched run's end included.</summary>
    public void UntilTheResultShows()
    {
        for (var frame = 0; frame < 3000 && GameCtrl.Instance.resultPanel?.IsShow() != true; frame++)
        {
            Frames(1);
        }
    }

    /// <summary>Runs frames until the game asks to quit or the frames are up.</summary>
    public void UntilQuit(int frames = 6000)
    {
        for (var frame = 0; frame < frames && !Game.World.QuitRequested; frame++)
        {
            Frames(1);
        }
    }

    public void Dispose() => Game.Dispose();
}

using Engine;
using Engine.Input;
using Engine.Settings;
using Engine.UI;
using Game.App;
using Game.Tests.App;

namespace Game.Tests.Screens;

/// <summary>
/// The whole game at its start screen in English, with the privacy consent already given and whatever else the
/// store is given; keys and buttons are pressed as a player would.
/// </summary>
internal static class ScreensGame
{
    public const string Canvas = "UIRootCanvas/";

    public static GameHarness Start(Action<SettingsStore>? save = null, string segment = "Test/Level_TestFlat")
    {
        var store = new SettingsStore();
        store.SetInt(UConst.Key_Show_Privacy, 1);
        save?.Invoke(store);
        return new GameHarness(store).Start(new GameStartOptions { Intro = false, Language = "English", Segment = segment });
    }

    /// <summary>Keys the next frames read.</summary>
    public static ManualInputSource Keys(this GameHarness game)
    {
        var keys = new ManualInputSource();
        game.World.GetSystem<InputSystem>().AddSource(keys);
        return keys;
    }

    /// <summary>Taps an action for one frame.</summary>
    public static void Tap(this GameHarness game, ManualInputSource keys, InputAction action)
    {
        keys.Press(action);
        game.Frames(1);
    }

    public static void Click(string path) => UITestDriver.Click(Canvas + path);

    public static bool IsShown(string path) => UITestDriver.IsShown(Canvas + path);

    public static string TextOf(string path) => UITestDriver.TextOf(Canvas + path);

    public static Selectable? Focused(this GameHarness game) => game.World.GetSystem<EventSystem>().Focused;
}

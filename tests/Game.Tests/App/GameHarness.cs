using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Settings;
using Game.App;

namespace Game.Tests.App;

/// <summary>
/// The whole game, headless, in a fresh world: set up the store or the screen, <see cref="Start"/>, then run frames.
/// The log stays in memory and stays on whatever the game's debug switch says.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>
    /// A player who accepted the privacy terms before, unless <paramref name="firstLaunch"/>: then the consent dialog
    /// comes first and covers the start screen.
    /// </summary>
    public GameHarness(SettingsStore? store = null, bool firstLaunch = false)
    {
        World = new World(new WorldOptions { Seed = 1, Logger = new Logger(Log) { AlwaysOn = true } });
        if (store is not null)
        {
            World.GetSystem<StoredSettingsSystem>().Store = store;
        }

        if (!firstLaunch && !Store.HasKey(UConst.Key_Show_Privacy))
        {
            Store.SetInt(UConst.Key_Show_Privacy, 1);
        }
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public SettingsStore Store => World.GetSystem<StoredSettingsSystem>().Store;

    /// <summary>Starts the game at the main scene (or the logo first) and runs the frame in which everything starts.</summary>
    public GameHarness Start(GameStartOptions? options = null, int screenWidth = 1280, int screenHeight = 720)
    {
        World.MakeCurrent();
        Screen.SetSize(screenWidth, screenHeight);
        GameStartup.Start(World, options ?? new GameStartOptions { Intro = false });
        Frames(1);
        return this;
    }

    public void Frames(int count, float frameTime = 0.02f)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(frameTime);
        }
    }

    public void Dispose() => World.Dispose();
}

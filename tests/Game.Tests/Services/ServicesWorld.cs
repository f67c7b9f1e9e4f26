/*
 * Gives a service test its own engine world with a fixed seed, an in-memory log and a list of
 * opened addresses; disposing the fixture disposes the world.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Platform;

namespace Game.Tests.Services;

/// <summary>A fresh world whose opened web addresses are recorded instead of reaching a browser.</summary>
public sealed class ServicesWorld : IDisposable
{
    public ServicesWorld(SystemLanguage language = SystemLanguage.English)
    {
        World = new World(new WorldOptions { Seed = 7, Logger = new Logger(Log) });
        // App is looked up in World, so the world has to exist before its opener and language can
        // be replaced.
        App.UrlOpener = new RecordingOpener(Opened);
        App.LanguageOverride = language;
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public List<string> Opened { get; } = [];

    public ApplicationState App => World.GetSystem<ApplicationState>();

    public void Frames(int count)
    {
        // Each tick advances 0.02 seconds, so five frames make 0.1 seconds.
        for (var i = 0; i < count; i++)
        {
            World.Tick(0.02f);
        }
    }

    public void Dispose() => World.Dispose();

    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public void Open(Uri address) => opened.Add(address.OriginalString);
    }
}

using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Game.App;

namespace Game.Tests.Scripting;

/// <summary>
/// A fresh world for trap scenes: the game's layers named, the log kept in memory (always on), keys held by hand and
/// frames of 0.02 s, so every frame holds one physics step. Times are seconds of game time since the world began.
/// </summary>
public sealed class ScriptWorld : IDisposable
{
    public ScriptWorld()
    {
        World = new World(new WorldOptions { Seed = 1, Logger = new Logger(Log) { AlwaysOn = true } });
        GameLayers.Define();
        World.GetSystem<InputSystem>().AddSource(Keys);
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public ManualInputSource Keys { get; } = new();

    public float Now => Time.GameTime;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(0.02f);
        }
    }

    /// <summary>Runs frames until the game clock has reached <paramref name="time"/>.</summary>
    public void RunUntil(float time)
    {
        while (Now < time - 0.001f)
        {
            World.Tick(0.02f);
        }
    }

    public bool Logged(string text) => Log.Lines.Any(l => l.Message == text);

    public static GameObject StaticBox(string name, Vector2 center, Vector2 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody2D Body(string name, Vector2 center, Vector2 size, int layer = 0, float gravityScale = 1f)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(center, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = gravityScale;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().size = size;
        return body;
    }

    /// <summary>A stand-in for the hero: a 0.8 × 0.8 dynamic box on the player layer that never sleeps, as the hero's drive keeps him awake.</summary>
    public static Rigidbody2D Player(Vector2 center, float gravityScale = 1f)
    {
        var body = Body("Player", center, new Vector2(0.8f, 0.8f), GameLayers.Player, gravityScale);
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        return body;
    }

    public void Dispose() => World.Dispose();
}

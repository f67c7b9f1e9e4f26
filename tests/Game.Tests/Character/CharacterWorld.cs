using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tilemaps;
using Game.App;
using Game.Audio;
using Game.Character;

namespace Game.Tests.Character;

/// <summary>
/// A small scene for the hero: the game controller in a chosen state, floors of separate one-unit tiles, Quillo made
/// from his template, and a keyboard held by hand. Frames are 0.02 s, one physics step each, unless a test plays at
/// the game's own <see cref="GameFrameTime"/>, which holds one or two physics steps.
/// </summary>
public sealed class CharacterWorld : IDisposable
{
    /// <summary>The game runs at 30 frames a second.</summary>
    public const float GameFrameTime = 1f / 30f;

    public CharacterWorld(EGameState state = EGameState.Game)
    {
        World = new World(new WorldOptions { Seed = 1, Logger = new Logger(Log) { AlwaysOn = true } });
        World.MakeCurrent();
        GameLayers.Define();
        ComponentTypes.Register(typeof(UnitMovement).Assembly);
        World.GetSystem<InputSystem>().AddSource(Keys);
        _ = GameCtrl.Instance;
        _ = SoundManager.Instance;
        Frames(1);
        GameCtrl.Instance.ChangeGameState(state);
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public ManualInputSource Keys { get; } = new();

    /// <summary>A row of separate 1 × 1 tiles with their top at <paramref name="topY"/>, the first one's left edge at <paramref name="fromX"/>.</summary>
    public void Floor(float fromX, int tiles, float topY = 0f, bool trigger = false)
    {
        for (var i = 0; i < tiles; i++)
        {
            var tile = new GameObject("Tile" + i) { Layer = trigger ? GameLayers.Trigger : GameLayers.Ground };
            tile.Transform.Position = new Vector3(fromX + i + 0.5f, topY - 0.5f, 0f);
            tile.AddComponent<BoxCollider2D>().isTrigger = trigger;
        }
    }

    /// <summary>A row of tile map cells, the way segments lay their ground: the map's collider joins them into one shape.</summary>
    public void TileFloor(int fromX, int tiles, int topY = 0)
    {
        var grid = new GameObject("Grid");
        grid.AddComponent<Grid>();
        var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
        ground.Transform.SetParent(grid.Transform, false);
        var map = ground.AddComponent<Tilemap>();
        var tile = new Tile();
        for (var x = fromX; x < fromX + tiles; x++)
        {
            map.SetTile(new Vector3Int(x, topY - 1, 0), tile);
        }

        ground.AddComponent<TilemapCollider2D>();
    }

    /// <summary>Quillo standing at (x, y); his first frame runs, so the probes are in place and he has settled.</summary>
    public UnitMovement Spawn(float x = 0f, float y = 0.02f, int settleFrames = 5)
    {
        var template = Resources.Load<GameObject>("Character/Quillo") ?? throw new InvalidOperationException("no hero template");
        var unit = EngineObject.Instantiate(template, new Vector3(x, y, 0f), Quaternion.Identity).GetComponent<UnitMovement>()!;
        Frames(settleFrames);
        return unit;
    }

    public void Frames(int count, float frameTime = 0.02f)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(frameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; a test that waits for longer than ten seconds of play has failed.</summary>
    public void FramesUntil(Func<bool> condition)
    {
        for (var i = 0; !condition(); i++)
        {
            if (i == 500)
            {
                throw new TimeoutException("the awaited moment did not come within 500 frames");
            }

            World.Tick(0.02f);
        }
    }

    public void Dispose() => World.Dispose();

    /// <summary>A saved field the component keeps to itself, for tests that need a designer's setting or wiring.</summary>
    public static T Field<T>(object component, string name) => (T)FieldInfo(component, name).GetValue(component)!;

    public static void SetField(object component, string name, object value) => FieldInfo(component, name).SetValue(component, value);

    private static FieldInfo FieldInfo(object component, string name)
    {
        for (var type = component.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is { } field)
            {
                return field;
            }
        }

        throw new ArgumentException($"{component.GetType().Name} has no field {name}");
    }
}

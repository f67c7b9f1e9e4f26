using System.Numerics;
using Engine;
using Engine.Content;
using Game.App;
using Game.Scripting.Events;
using Game.Tests.Character;

namespace Game.Tests.Scripting;

/// <summary>
/// Rockets launched at the real hero at the game's frame rate, standing, on their side or upside down: each flies
/// where its nose points once its fuse has burnt, kills the hero it meets, passes by one it does not, and is gone
/// once it has flown its course. The floor's top is y = 0.
/// </summary>
public sealed class RocketFlightTests : IDisposable
{
    private readonly CharacterWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, float, Vector2, Vector2, float, bool> Flights() => new()
    {
        // what it is, its rotation, its flight, where it stands, the top of what the hero stands on, whether he dies
        { "lying nose left, at a hero on the floor", 90f, new(-12f, 0f), new(4f, 0.5f), 0f, true },
        { "lying nose left, under a hero on a stone plank", 90f, new(-12f, 0f), new(4f, 0.5f), 1.6f, false },
        { "hanging nose down, over a hero under it", 180f, new(0f, -3.2f), new(0f, 2.15f), 0f, true },
        { "lying nose right, just over a hero's head", -90f, new(12f, 0f), new(-3f, 1.5f), 0f, false },
        { "standing, beside a hero who waits", 0f, new(0f, 12f), new(1.2f, 1f), 0f, false },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_launched_rocket_flies_where_its_nose_points_and_is_gone_once_it_has_flown(string what, float rotation, Vector2 flight, Vector2 at, float standOn, bool dies)
    {
        world.TileFloor(-20, 40);
        if (standOn > 0f)
        {
            EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/StonePlank")!, new Vector3(0f, standOn - 0.25f, 0f), Quaternion.Identity);
        }

        var rocket = EngineObject.Instantiate(Resources.Load<GameObject>("Blocks/Rocket")!, new Vector3(at, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f));
        var move = rocket.GetComponent<EventMoveAdd>()!;
        move.moveAdd = new Vector3(flight, 0f);
        move.speed = 6f;
        GameCtrl.Instance.curUnit = world.Spawn(0f, standOn + 0.02f);
        var flame = rocket.Transform.Find("Flame")!.GameObject;
        var body = rocket.Transform.Find("Body")!.GameObject;

        rocket.GetComponent<EventQueue>()!.TriggerEventQueue();
        world.Frames(12, CharacterWorld.GameFrameTime);
        Assert.True(flame.ActiveSelf, $"{what}: the flame is not lit during the fuse");
        Assert.Equal(at, Flat(rocket.Transform.Position));

        var start = Flat(rocket.Transform.Position);
        for (var frame = 0; frame < 90 && body.ActiveSelf; frame++)
        {
            world.Frames(1, CharacterWorld.GameFrameTime);
            var travelled = Flat(rocket.Transform.Position) - start;
            Assert.True(Vector2.Dot(travelled, Vector2.Normalize(flight)) >= travelled.Length() - 0.01f, $"{what}: it went off its line to {travelled}");
        }

        Assert.False(body.ActiveSelf || flame.ActiveSelf, $"{what}: still there after its flight");
        Assert.Equal(dies, GameCtrl.Instance.GameState == EGameState.GameOver);
    }

    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}

using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Game.Level;
using Game.Tests.Support;

namespace Game.Tests.Level;

/// <summary>A world with a screen of the given size and the game camera on a camera at z = -10, started.</summary>
public sealed class CameraFixture : IDisposable
{
    private readonly SupportWorld world = new();

    public CameraFixture(int screenWidth, int screenHeight)
    {
        Screen.SetSize(screenWidth, screenHeight);
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = go.AddComponent<Camera>();
        GameCamera = go.AddComponent<GameCamera>();
        Frames(1);
    }

    public Camera Camera { get; }

    public GameCamera GameCamera { get; }

    public void Frames(int count) => world.Frames(count);

    public void Dispose() => world.Dispose();
}

using System.Numerics;
using Engine;
using Game.App;

namespace Game.Level;

/// <summary>Moves its object onto one screen edge (keeping the other coordinate, z to 0), at start or when wired.</summary>
public sealed class EventSetBorderPosition : Behaviour
{
    public EMoveDirection direction;
    public bool setOnStart;

    public void SetPosition()
    {
        var p = Transform.Position;
        var camera = GameCamera.Instance;
        Transform.Position = direction switch
        {
            EMoveDirection.Up => new Vector3(p.X, camera.BorderTopY(), 0f),
            EMoveDirection.Down => new Vector3(p.X, camera.BorderBottomY(), 0f),
            EMoveDirection.Left => new Vector3(camera.BorderLeftX(), p.Y, 0f),
            _ => new Vector3(camera.BorderRightX(), p.Y, 0f),
        };
    }

    protected override void Start()
    {
        if (setOnStart)
        {
            SetPosition();
        }
    }
}

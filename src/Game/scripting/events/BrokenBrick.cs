using System.Numerics;
using Engine;
using Engine.Diagnostics;

namespace Game.Scripting.Events;

/// <summary>
/// A brick that bursts: its pieces fly off left and right in turn, the first and third pairs high, the second and
/// fourth low, and the brick itself is gone.
/// </summary>
public sealed class BrokenBrick : Behaviour
{
    private static readonly Vector2[] PieceVelocities =
    [
        new(-3f, 12f), new(3f, 12f), new(-3f, 8f), new(3f, 8f),
        new(-3f, 12f), new(3f, 12f), new(-3f, 8f), new(3f, 8f),
    ];

    public List<BrickPiece> priceList = [];
    public List<Vector2> velList = [];

    public void Broken()
    {
        velList.AddRange(PieceVelocities);
        for (var i = 0; i < priceList.Count; i++)
        {
            if (i >= velList.Count)
            {
                Log.Error($"{Name}: more brick pieces than velocities; piece {i} and later stay hidden");
                break;
            }

            priceList[i]?.ShowPiece(velList[i]);
        }

        Transform.SetParent(null, worldPositionStays: true);
        Destroy(GameObject);
    }
}

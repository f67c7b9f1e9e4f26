using Engine;
using Engine.Mathematics;
using Engine.Tilemaps;

namespace Game.Scripting.Events;

/// <summary>Tints the tile map on its own object with <see cref="tileColor"/>, at start-up when asked.</summary>
public sealed class EventSetTileMapColor : Behaviour
{
    public Color tileColor = Color.White;
    public bool setOnStart = true;

    private Tilemap? tileMap;

    public void SetTileMapColor()
    {
        if (tileMap is not null)
        {
            tileMap.color = tileColor;
        }
    }

    protected override void Start()
    {
        tileMap = GetComponent<Tilemap>();
        if (setOnStart)
        {
            SetTileMapColor();
        }
    }
}

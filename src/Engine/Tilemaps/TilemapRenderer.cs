using Engine.Rendering;

namespace Engine.Tilemaps;

/// <summary>Draws the tiles of the <see cref="Tilemap"/> on its object, each with its tile's colour times the map's tint.</summary>
public sealed class TilemapRenderer : Behaviour
{
    public int sortingOrder;

    internal DrawHistory DrawHistory;

    private Tilemap? tilemap;

    public Tilemap? Tilemap => tilemap ??= GetComponent<Tilemap>();

    protected override void OnEnable() => GameObject.World!.GetSystem<TilemapRenderers>().Add(this);

    protected override void OnDisable() => GameObject.World!.GetSystem<TilemapRenderers>().Remove(this);
}

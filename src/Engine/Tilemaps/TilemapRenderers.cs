namespace Engine.Tilemaps;

/// <summary>The enabled tile map renderers of a world, for the drawing backend to walk each frame.</summary>
public sealed class TilemapRenderers : WorldSystem
{
    private readonly List<TilemapRenderer> live = [];

    public IReadOnlyList<TilemapRenderer> Live => live;

    internal void Add(TilemapRenderer renderer) => live.Add(renderer);

    internal void Remove(TilemapRenderer renderer) => live.Remove(renderer);
}

using Engine;
using Engine.Tilemaps;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>A bare level to build editor data into: a grid with the two tile layers and an object root.</summary>
internal static class BareLevel
{
    public static LevelBase Create()
    {
        var root = new GameObject("Level");
        root.AddComponent<Grid>();
        var level = root.AddComponent<LevelBase>();
        level.groundMap = new GameObject("Ground").AddComponent<Tilemap>();
        level.groundMap.Transform.SetParent(root.Transform);
        level.riverMap = new GameObject("River").AddComponent<Tilemap>();
        level.riverMap.Transform.SetParent(root.Transform);
        level.prefabRoot = new GameObject("Objects").Transform;
        level.prefabRoot.SetParent(root.Transform);
        return level;
    }
}

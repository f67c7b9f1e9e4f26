using Engine;

namespace Game.App;

/// <summary>The start options of the running world, for the managers that act on them once the scene is up.</summary>
public sealed class GameSession : WorldSystem
{
    public GameStartOptions Options { get; set; } = new();

    public static GameStartOptions Current => World.Require().GetSystem<GameSession>().Options;
}

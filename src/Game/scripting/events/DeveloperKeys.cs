using Engine.Input;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// The developer shortcuts that replay traps and turn monsters. They answer only in a debug build: in a player's
/// build a key that silently moves traps would be a fault.
/// </summary>
public static class DeveloperKeys
{
    public static bool WentDown(Key key) => Input.GetKeyDown(key) && Main.Instance.isDebug;
}

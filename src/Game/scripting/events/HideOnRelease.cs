using Engine;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>Keeps its object only in a debug build: markers that development builds show and players never see.</summary>
public sealed class HideOnRelease : Behaviour
{
    protected override void Start() => GameObject.SetActive(Main.Instance.isDebug);
}

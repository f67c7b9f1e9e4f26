using Engine;

namespace Game.Scripting.Events;

/// <summary>Hides its object at start-up: a trap part that something shows later.</summary>
public sealed class HideOnStart : Behaviour
{
    protected override void Start() => GameObject.SetActive(false);
}

using Engine;
using Game.App;
using Game.Level;

namespace Game.Replays;

/// <summary>
/// Starts a run at the start of the next frame, before anything else runs in it, the way a run asked for on the command
/// line starts; then goes. A replay of such a run starts the same way, so both take the same frames.
/// </summary>
public sealed class RunStarter : Behaviour
{
    public GameLevelGroup? group;

    protected override void Start()
    {
        if (group is not null)
        {
            PlayLevelManager.Instance.StartPlay(group);
        }

        Destroy(GameObject);
    }
}

using Engine;
using Game.App;

namespace Game.Editor;

/// <summary>Opens the level editor in place of the start screen when the command line asks for it.</summary>
public sealed class EditorStartup : Behaviour
{
    protected override void Start()
    {
        if (!GameSession.Current.Editor)
        {
            return;
        }

        GameCtrl.Instance.startPanel?.Hide();
        LevelEditorSession.Instance.OpenFirstLevel();
    }
}

using Engine;
using Engine.UI;
using Game.App;
using Game.Editor;

namespace Game.UI.Panels;

/// <summary>One row of the editor level list: the level's number and name, and its four buttons.</summary>
public sealed class EditorSelectLevelItem : Behaviour
{
    public Text? idText;
    public Text? nameText;
    public Button? editorNameButton;
    public Button? editorLevelButton;
    public Button? playButton;
    public Button? shareButton;

    /// <summary>Edit opens the editor on the canvas as it was left; play plays the stored level; rename and share do nothing yet.</summary>
    public void InitButtonEvent()
    {
        editorNameButton?.onClick.RemoveAllListeners();
        editorLevelButton?.onClick.RemoveAllListeners();
        playButton?.onClick.RemoveAllListeners();
        shareButton?.onClick.RemoveAllListeners();
        editorLevelButton?.onClick.AddListener(EditLevel);
        playButton?.onClick.AddListener(PlayLevel);
    }

    private static void EditLevel()
    {
        var game = GameCtrl.Instance;
        game.editorSelectLevelPanel?.Hide();
        game.levelEditorPanel?.OpenEditor();
    }

    private static void PlayLevel()
    {
        GameCtrl.Instance.editorSelectLevelPanel?.Hide();
        LevelTestPlay.Instance.Play();
    }
}

using Engine;
using Engine.UI;
using Game.Editor;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>One row of the editor level list: the level's number, name, size and clear mark, and its buttons.</summary>
public sealed class EditorSelectLevelItem : Behaviour
{
    public Text? idText;
    public Text? nameText;

    /// <summary>"Cleared 12.3 s", or what the level still needs before it can be played.</summary>
    public Text? stateText;
    public Button? editorNameButton;
    public Button? editorLevelButton;
    public Button? playButton;
    public Button? shareButton;
    public Button? duplicateButton;
    public Button? deleteButton;

    private string levelName = string.Empty;

    public string LevelName => levelName;

    /// <summary>Shows one level and points the buttons at it; only a cleared level can be played.</summary>
    public void Init(int number, EditorLevelInfo level)
    {
        levelName = level.Name;
        SetText(idText, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(nameText, level.Name);
        var localization = Localization.Instance;
        var state = level.Cleared
            ? localization.GetFormatString(TextKeys.Editor_ClearedIn, (level.ClearTime ?? 0f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))
            : localization.GetString(TextKeys.Editor_NotClearedYet);
        SetText(stateText, level.Size + "  " + state);
        if (playButton is not null)
        {
            playButton.interactable = level.Cleared;
        }

        InitButtonEvent();
    }

    /// <summary>Edit opens the level on the canvas, play plays it, rename, duplicate, share and delete act on it.</summary>
    public void InitButtonEvent()
    {
        var session = LevelEditorSession.Instance;
        Wire(editorNameButton, () => session.Rename(levelName));
        Wire(editorLevelButton, () => session.OpenLevel(levelName));
        Wire(playButton, () => session.PlayFromList(levelName));
        Wire(shareButton, () => session.Share(levelName));
        Wire(duplicateButton, () => session.Duplicate(levelName));
        Wire(deleteButton, () => session.Delete(levelName));
    }

    private static void Wire(Button? button, Action action)
    {
        button?.onClick.RemoveAllListeners();
        button?.onClick.AddListener(() => action());
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}

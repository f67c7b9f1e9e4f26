using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;
using Game.Editor;
using Game.Support.Util;

namespace Game.UI.Panels;

/// <summary>One brush button of the editing screen: the brush's picture and name; chooses it on the canvas and shows when it is the chosen one.</summary>
public sealed class BrushButton : Behaviour
{
    [SerializeField]
    private Button? btn = null;

    [SerializeField]
    private Text? brushName = null;

    /// <summary>The brush's picture.</summary>
    [SerializeField]
    private Image? icon = null;

    /// <summary>The button's picture while its brush is the chosen one.</summary>
    [SerializeField]
    private Sprite? chosenSprite = null;

    private Sprite? normalSprite;

    public BrushType brushType;

    public LevelEditor? levelEditor;

    public Button? Button => btn;

    public void Init(BrushType bt)
    {
        brushType = bt;
        if (brushName is not null)
        {
            brushName.text = Localization.Instance.GetString(BrushArt.NameKey(bt));
        }

        if (icon is not null)
        {
            icon.sprite = BrushArt.SpriteOf(bt);
            icon.preserveAspect = true;
        }

        btn?.onClick.RemoveAllListeners();
        btn?.onClick.AddListener(OnBtnClick);
    }

    /// <summary>Marks the button while its brush is the one the canvas draws with.</summary>
    public void ShowChosen(bool chosen)
    {
        if (btn?.targetGraphic is not Image image)
        {
            return;
        }

        normalSprite ??= image.sprite;
        image.sprite = chosen ? chosenSprite ?? normalSprite : normalSprite;
    }

    private void OnBtnClick()
    {
        levelEditor?.BrushSelected(brushType);
        if (levelEditor is not null && levelEditor.Tool == EditorTool.Picker)
        {
            levelEditor.Tool = EditorTool.Pencil;
        }
    }
}

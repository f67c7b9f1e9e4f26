using Engine;
using Engine.UI;
using Game.Editor;

namespace Game.UI.Panels;

/// <summary>One brush button of the editing screen: shows the brush's name and chooses it on the canvas.</summary>
public sealed class BrushButton : Behaviour
{
    [SerializeField]
    private Button? btn = null;

    [SerializeField]
    private Text? brushName = null;

    public BrushType brushType;

    public LevelEditor? levelEditor;

    public void Init(BrushType bt)
    {
        brushType = bt;
        if (brushName is not null)
        {
            brushName.text = bt.ToString();
        }

        btn?.onClick.RemoveAllListeners();
        btn?.onClick.AddListener(OnBtnClick);
    }

    private void OnBtnClick() => levelEditor?.BrushSelected(brushType);
}

using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>A panel built in code: its own object with a content root and a close button under a canvas.</summary>
public sealed class SamplePanel : BasePanelUI
{
    public static SamplePanel Create(Transform parent, string name = "Sample")
    {
        var rect = UIObject.Create(name, parent);
        var root = UIObject.Create("Root", rect);
        var close = UIObject.Create<Button>("Close", root);
        close.GameObject.AddComponent<Image>();
        var panel = rect.GameObject.AddComponent<SamplePanel>();
        panel.rootRect = root;
        panel.closeBtn = close;
        return panel;
    }
}

using Engine;
using Engine.UI;
using Game.App;

namespace Game.UI;

/// <summary>Shows the version label on the text beside it, so a player can say which build they play.</summary>
public sealed class VersionLabel : Behaviour
{
    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label is not null)
        {
            label.text = "v" + Main.Instance.showVersion;
        }
    }
}

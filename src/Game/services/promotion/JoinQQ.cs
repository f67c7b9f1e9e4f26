using Engine;
using Engine.UI;
using Game.Support.Util;

namespace Game.Services.Promotion;

/// <summary>Makes a button open the invitation to the players' QQ group.</summary>
public sealed class JoinQQ : Behaviour
{
    public Button? btn;

    protected override void Start() => (btn ?? GetComponent<Button>())?.onClick.AddListener(Util.JionQQ);
}

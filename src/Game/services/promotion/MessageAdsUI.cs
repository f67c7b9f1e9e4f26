using Game.UI;

namespace Game.Services.Promotion;

/// <summary>A plain promotion message panel: the panel protocol and nothing more.</summary>
public sealed class MessageAdsUI : BasePanelUI
{
}

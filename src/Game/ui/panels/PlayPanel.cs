using Engine.Diagnostics;

namespace Game.UI.Panels;

/// <summary>The in-game heads-up display.</summary>
public class PlayPanel : BasePanelUI
{
    /// <summary>Moves the progress marker to the levels passed so far.</summary>
    public void UpdateMiniQuillo() => Log.Info("UpdateMiniQuillo");
}

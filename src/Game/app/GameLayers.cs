using Engine;

namespace Game.App;

/// <summary>The object layers the game names, from the first user layer on.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Ground = 9;
    public const int Monster = 10;
    public const int Trigger = 11;

    public static void Define()
    {
        LayerNames.Define(Player, UConst.LayerPlayer);
        LayerNames.Define(Ground, nameof(Ground));
        LayerNames.Define(Monster, nameof(Monster));
        LayerNames.Define(Trigger, nameof(Trigger));
    }
}

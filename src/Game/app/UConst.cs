namespace Game.App;

/// <summary>Names shared across the game: stored-setting keys, fixed segment names, resource folders, templates.</summary>
public static class UConst
{
    public const string Key_TestLevelData = "key_leveldata";
    public const string Key_IsLevelGroupFinish = "groupFinish{0}";
    public const string Key_FailCount = "failCount";
    public const string Key_IsLevelShow = "isLevelShow{0}";
    public const string Key_IsLevelPass = "isLevelPass{0}";
    public const string Key_LevelPassTime = "levelPassTime{0}";
    public const string Key_GroupBestScore = "groupBestScore{0}";

    /// <summary>Stored key, the shortest finished run of a group in seconds.</summary>
    public const string Key_GroupBestTime = "groupBestTime{0}";
    public const string Key_AchievementCurValue = "archieve{0}cur";

    /// <summary>Stored keys: 1 while the best they stand beside was set in a run played with assists on.</summary>
    public const string Key_LevelPassTimeAssisted = "levelPassTimeAssisted{0}";
    public const string Key_GroupBestScoreAssisted = "groupBestScoreAssisted{0}";
    public const string Key_GroupBestTimeAssisted = "groupBestTimeAssisted{0}";

    /// <summary>Stored key: 1 when the achievement was completed in a run played with assists on.</summary>
    public const string Key_AchievementAssisted = "archieve{0}assisted";
    public const string Key_AchievementNew = "archieveNew";
    public const string Key_Show_Privacy = "showPrivacy";
    public const string EnterGameNumber = "EnterGameNumber_u";

    public const string Value_LevelStart = "Level_Start";
    public const string Value_LevelCompleteTarget = "Level_CompleteTarget";

    /// <summary>The editor's default level: a two-row floor 26 cells wide, two ledges and a hurdle at the right end.</summary>
    public const string Value_DefaultLevelData =
        "0&(-13,-8,2)(-12,-8,2)(-11,-8,2)(-10,-8,2)(-9,-8,2)(-8,-8,2)(-7,-8,2)(-6,-8,2)(-5,-8,2)(-4,-8,2)"
        + "(-3,-8,2)(-2,-8,2)(-1,-8,2)(0,-8,2)(1,-8,2)(2,-8,2)(3,-8,2)(4,-8,2)(5,-8,2)(6,-8,2)(7,-8,2)(8,-8,2)"
        + "(9,-8,2)(10,-8,2)(11,-8,2)(12,-8,2)"
        + "(-13,-7,2)(-12,-7,2)(-11,-7,2)(-10,-7,2)(-9,-7,2)(-8,-7,2)(-7,-7,2)(-6,-7,2)(-5,-7,2)(-4,-7,2)"
        + "(-3,-7,2)(-2,-7,2)(-1,-7,2)(0,-7,2)(1,-7,2)(2,-7,2)(3,-7,2)(4,-7,2)(5,-7,2)(6,-7,2)(7,-7,2)(8,-7,2)"
        + "(9,-7,2)(10,-7,2)(11,-7,2)(12,-7,2)"
        + "(-5,-4,2)(-4,-4,2)(-3,-1,2)(-2,-1,2)"
        + "#1&#2&(12,-6,5)";

    /// <summary>The start segment as an editor level: the same text as the default level.</summary>
    public const string Value_StartLevelData = Value_DefaultLevelData;

    /// <summary>The goal segment as an editor level: the bare floor, a hurdle at the right end and the goal at the left.</summary>
    public const string Value_CompleteTargetLevelData =
        "0&(-13,-8,2)(-12,-8,2)(-11,-8,2)(-10,-8,2)(-9,-8,2)(-8,-8,2)(-7,-8,2)(-6,-8,2)(-5,-8,2)(-4,-8,2)"
        + "(-3,-8,2)(-2,-8,2)(-1,-8,2)(0,-8,2)(1,-8,2)(2,-8,2)(3,-8,2)(4,-8,2)(5,-8,2)(6,-8,2)(7,-8,2)(8,-8,2)"
        + "(9,-8,2)(10,-8,2)(11,-8,2)(12,-8,2)"
        + "(-13,-7,2)(-12,-7,2)(-11,-7,2)(-10,-7,2)(-9,-7,2)(-8,-7,2)(-7,-7,2)(-6,-7,2)(-5,-7,2)(-4,-7,2)"
        + "(-3,-7,2)(-2,-7,2)(-1,-7,2)(0,-7,2)(1,-7,2)(2,-7,2)(3,-7,2)(4,-7,2)(5,-7,2)(6,-7,2)(7,-7,2)(8,-7,2)"
        + "(9,-7,2)(10,-7,2)(11,-7,2)(12,-7,2)"
        + "#1&#2&(12,-6,5)(-9,-6,6)";

    public const string LayerPlayer = "Player";

    /// <summary>Normal game speed, restored when the pause menu closes.</summary>
    public const float Value_TimeScale = 1f;

    /// <summary>The last level group; only groups below it have a next one.</summary>
    public const int MaxGroupId = 6;

    public const string TipDataImagePath = "UI/Art/AdsImage/";
    public const string ZorvGameIconPath = "UI/Art/ICON/";

    public const string APP_ID = "";

    public const string AdsPanel_PrefabName = "AdsPanel";
    public const string MessageBoxUI_PrefabName = "MessageBoxUI";
    public const string MessageTipUI_PrefabName = "MessageTipUI";
    public const string Item_ZorvGameItem = "ZorvGameItem";

    public const string UM_Event_RewardVideo_UnityAds = "RewardVideo_UnityAds";
    public const string UM_Event_RewardVideo_Admob = "RewardVideo_Admob";
    public const string UM_Event_RewardVideo_GDT = "RewardVideo_GDT";

    /// <summary>Raised by the channel start-up services once their start-up logic is done.</summary>
    public const string Event_HYKBLogicFinish = "HYKB_LogicFinish";

    public static string PrivacyUrl => StudioLinks.Current.PrivacyUrl;

    public static string UserAgreementUrl => StudioLinks.Current.UserAgreementUrl;

    public static string PrivacyUrl_Google => StudioLinks.Current.PrivacyUrl_Google;
}

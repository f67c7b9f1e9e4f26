using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Game.Services.Ads;

namespace Game.App;

/// <summary>
/// The application shell: frame rate, version label, distribution channel, the enter-game counter, the log switch,
/// the never-sleep screen, and the start of the advertising and consent layer. Lives across scene loads.
/// </summary>
public sealed class Main : Singleton<Main>
{
    private const string BridgeClassFormat = "{0}.App";
    private const int m_targetFrameRate = 30;

    public bool isDebug;
    public string showVersion = "1.0";
    public string startShowVersion = string.Empty;
    public string identifier = "com.quillostudio.quillohurdle";
    public int curVersion = 1;
    public EGameType gameType = EGameType.None;
    public EChannelType channelType = EChannelType.None;

    private int enterGameNumber;

    public int EnterGameNumber => enterGameNumber;

    public void SetCurGameType(EGameType type) => gameType = type;

    /// <summary>Asks the Android side to open the system's share dialog with the text.</summary>
    public void AndroidNativeShare(string shareText) =>
        AndroidBridge.CallStatic(string.Format(null, BridgeClassFormat, identifier), "Share", shareText);

    /// <summary>A hook of the channel start-up services; this game has none.</summary>
    public void CallKBFcm()
    {
    }

    public string GetKbOri() => string.Empty;

    public string GetKBGameId() => string.Empty;

    protected override void Awake()
    {
        Time.TargetFrameRate = m_targetFrameRate;
        isDebug |= GameSession.Current.Debug;
        startShowVersion = showVersion;
        GetChannel();
        SetEnterGameNumber();
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Log.Info("当前游戏：" + gameType + " 当前渠道：" + channelType);
        World.Require().Logger.Enabled = isDebug;
        SDKManager.Instance.InitSDKManager();
    }

    protected override void OnDestroy() => Screen.SleepTimeout = SleepTimeout.SystemSetting;

    private string GetChannel()
    {
        if (!Application.IsAndroid)
        {
            showVersion += "_" + channelType.ToString()[0];
            return string.Empty;
        }

        var answer = AndroidBridge.CallStatic(string.Format(null, BridgeClassFormat, identifier), "GetChannel") ?? string.Empty;
        channelType = ChannelOf(answer);
        Log.Info("cur channel " + answer);
        showVersion += "_" + (int)channelType;
        return answer;
    }

    /// <summary>The channel named by the Android side's answer; the names must match exactly.</summary>
    internal static EChannelType ChannelOf(string answer) => answer switch
    {
        "TapTap" => EChannelType.TapTap,
        "HYKB" => EChannelType.HYKB,
        "CoolApk" => EChannelType.CoolApk,
        "GooglePlay" => EChannelType.GooglePlay,
        "WDJ" => EChannelType.WDJ,
        "Game4399" => EChannelType.Game4399,
        _ => EChannelType.None,
    };

    private void SetEnterGameNumber()
    {
        enterGameNumber = Engine.Settings.StoredSettings.GetInt(UConst.EnterGameNumber, 0) + 1;
        Engine.Settings.StoredSettings.SetInt(UConst.EnterGameNumber, enterGameNumber);
    }
}

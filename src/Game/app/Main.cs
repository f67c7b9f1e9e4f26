using System.Reflection;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;
using Game.Services.Ads;
using Game.Services.Promotion;

namespace Game.App;

/// <summary>
/// The application shell: frame rate, version label, distribution channel, the enter-game counter, the log switch,
/// the never-sleep screen, and the start of the advertising and consent layer. Lives across scene loads.
/// </summary>
public sealed class Main : Singleton<Main>
{
    private const string BridgeClassFormat = "{0}.App";
    internal const int m_targetFrameRate = 30;

    public bool isDebug;
    public string showVersion = BuildVersion;
    public string startShowVersion = string.Empty;
    public string identifier = "com.quillostudio.quillohurdle";
    public int curVersion = 1;
    public EGameType gameType = EGameType.None;
    public EChannelType channelType = EChannelType.None;
    public List<ZorvGameData> zorvGameDataList = [];
    public ZorvGameData? curGameData;

    private int enterGameNumber;

    /// <summary>The version this build was made with; the scene leaves the label to it, so the label matches the download.</summary>
    public static string BuildVersion { get; } =
        typeof(Main).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    public int EnterGameNumber => enterGameNumber;

    public void SetCurGameType(EGameType type) => gameType = type;

    /// <summary>One of our other titles, drawn at random; none when the table lists no other.</summary>
    public ZorvGameData? GetRandomZorvGameData() => ZorvGames.DrawOther(zorvGameDataList, gameType);

    public ZorvGameData? GetZorvGameData(EGameType type) => ZorvGames.Find(zorvGameDataList, type);

    /// <summary>This game's own record, kept in <see cref="curGameData"/>.</summary>
    public ZorvGameData? GetCurZorvGameData() => curGameData = GetZorvGameData(gameType);

    public void OpenCurGameOnMarket(bool isKB) => OpenGameOnMarket(GetCurZorvGameData(), isKB);

    /// <summary>Opens the title's page in the store that fits the channel.</summary>
    public void OpenGameOnMarket(ZorvGameData? data, bool isKB) => ZorvGames.OpenOnMarket(data, isKB, channelType);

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
        InitZVGameData();
        Log.Info("version " + showVersion);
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

    private void InitZVGameData() => ZorvGames.Fill(zorvGameDataList, ZorvGames.LoadTable(), channelType, Application.SystemLanguage);

    private void SetEnterGameNumber()
    {
        enterGameNumber = Engine.Settings.StoredSettings.GetInt(UConst.EnterGameNumber, 0) + 1;
        Engine.Settings.StoredSettings.SetInt(UConst.EnterGameNumber, enterGameNumber);
    }
}

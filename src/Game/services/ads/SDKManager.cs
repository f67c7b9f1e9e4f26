using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Settings;
using Game.App;
using Game.Services.Consent;
using Game.Support.Util;
using Game.UI;

namespace Game.Services.Ads;

/// <summary>
/// The one entry point to the ad and analytics services: asks for consent once, then creates the service objects the
/// flags enable, and decides which network serves the next rewarded video and the next interstitial.
/// </summary>
public sealed class SDKManager : Singleton<SDKManager>
{
    public const string SDKDataPath = "SDKData";

    /// <summary>The title of our range that skips the consent dialog in the HYKB channel, whose own start-up asks.</summary>
    public const EGameType HYKBConsentFreeGame = (EGameType)17;

    public PrivacyUI? privacyUI;
    public bool Admob;
    public bool AdmobTest;
    public bool Gad;
    public bool Umeng;
    public bool TT;
    public bool kbFcm;
    public bool UnityAds;
    public EADType bannerAdType = EADType.None;
    public List<EADType> rewardVideoQueue = [];
    public int curRewardVideoIndex;
    public List<EADType> interQueue = [];
    public List<EADType> iosRewardVideoQueue = [];
    public List<EADType> iosInterQueue = [];
    public int curInterIndex;

    /// <summary>How long the goodbye after a declined consent stays before the desktop game closes, in seconds.</summary>
    public float goodbyeSeconds = 3f;

    private SDKData? sdkData;
    private RewardVideoCallBack? rewardVideoCallBack;

    public delegate void RewardVideoCallBack();

    /// <summary>The service identifiers, read from the settings asset on first use and kept.</summary>
    public SDKData? SdkData => sdkData ??= Resources.Load<SDKData>(SDKDataPath);

    /// <summary>True once the service objects exist: consent was given or was not needed.</summary>
    public bool ServicesStarted { get; private set; }

    /// <summary>The callback of the last rewarded-video request; no network on this platform ever calls it.</summary>
    internal RewardVideoCallBack? PendingRewardVideoCallBack => rewardVideoCallBack;

    /// <summary>True when the services may start without asking: consent stored, or a title and channel that ask elsewhere.</summary>
    internal static bool ConsentSettled(EGameType gameType, EChannelType channel) =>
        (gameType == HYKBConsentFreeGame && channel == EChannelType.HYKB) || StoredSettings.GetInt(UConst.Key_Show_Privacy) >= 1;

    /// <summary>Starts the services at once when consent is settled or there is no dialog; otherwise asks first.</summary>
    public void InitSDKManager()
    {
        var main = Main.Instance;
        if (privacyUI is null || ConsentSettled(main.gameType, main.channelType))
        {
            Log.Info("SDKManager: consent settled; the services start");
            InitSdk();
            return;
        }

        Log.Info("SDKManager: asking for consent before the services start");
        var texts = Localization.Instance;
        privacyUI.ShowPrivacyUI(texts.GetString(TextKeys.Privacy_Accept), texts.GetString(TextKeys.Privacy_Refuse), OnConsentAccepted, OnConsentRefused);
    }

    public void LoadRewardVideo() => Log.Info("SDKManager: LoadRewardVideo: no ad network on this platform");

    public void LoadInterAd() => Log.Info("SDKManager: LoadInterAd: no ad network on this platform");

    public void ShowBanner() => Log.Info("SDKManager: ShowBanner: no ad network on this platform");

    public void HideBanner() => Log.Info("SDKManager: HideBanner: no ad network on this platform");

    /// <summary>Keeps the callback and passes the request to the next network of the rewarded-video rotation.</summary>
    public void ShowRewardVideo(RewardVideoCallBack? callback)
    {
        rewardVideoCallBack = callback;
        var network = GetNextRewardVideoType();
        Log.Info($"SDKManager: ShowRewardVideo: {network} is next; no ad network on this platform");
    }

    /// <summary>Always ready: the rotation answers for its networks.</summary>
    public bool IsRewardVideoReady() => true;

    /// <summary>Passes the request to the next network of the interstitial rotation.</summary>
    public void ShowInterAd()
    {
        var network = GetNextInterType();
        Log.Info($"SDKManager: ShowInterAd: {network} is next; no ad network on this platform");
    }

    internal EADType GetNextRewardVideoType() => Next(rewardVideoQueue, ref curRewardVideoIndex, "rewardVideoQueue");

    internal EADType GetNextInterType() => Next(interQueue, ref curInterIndex, "interQueue");

    /// <summary>Creates the service objects of the enabled services, in a fixed order, under this object.</summary>
    internal void InitSdk()
    {
        ServicesStarted = true;
        if (kbFcm)
        {
            AddService("HYKBFcm").AddComponent<HYKBFcm>();
        }

        if (Admob)
        {
            AddService("AdmobSDK").AddComponent<AdmobSDK>();
            Log.Info("admobtest" + AdmobTest);
        }

        if (UnityAds)
        {
            AddService("UnityAdsSDK").AddComponent<UnityAdsSDK>();
        }

        if (Gad)
        {
            AddService("GdtSDK");
        }

        if (Umeng)
        {
            AddService("UMengSDK").AddComponent<UMengStartup>();
        }

        if (TT)
        {
            AddService("TTSDK");
        }
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    private void OnConsentAccepted()
    {
        StoredSettings.SetInt(UConst.Key_Show_Privacy, 1);
        InitSdk();
    }

    /// <summary>
    /// The game cannot start without consent: on Android it closes at once; on the desktop it first says goodbye in a
    /// short message (its OK closes at once), since a window that stays with a dead Decline button helps nobody.
    /// </summary>
    private void OnConsentRefused()
    {
        if (Application.IsAndroid)
        {
            Application.Quit();
            return;
        }

        Log.Info("SDKManager: consent refused; no service starts and the game closes after a goodbye");
        UIManager.Instance.GetPanel<MessageBoxUI>(UConst.MessageBoxUI_PrefabName)?.ShowMessageOneBtn(
            Localization.Instance.GetString(TextKeys.Privacy_Goodbye), Application.Quit, Localization.Instance.GetString(TextKeys.Btn_OK));
        Invoke(nameof(QuitAfterGoodbye), goodbyeSeconds);
    }

    private void QuitAfterGoodbye() => Application.Quit();

    private static EADType Next(List<EADType> queue, ref int index, string queueName)
    {
        if (queue.Count == 0)
        {
            Log.Warning($"SDKManager: {queueName} is empty; no network serves this request");
            return EADType.None;
        }

        if (index >= queue.Count || index < 0)
        {
            index = 0;
        }

        return queue[index++];
    }

    private GameObject AddService(string name)
    {
        var service = new GameObject(name);
        SetParent(service);
        return service;
    }

    private void SetParent(GameObject service) => service.Transform.SetParent(Transform, worldPositionStays: true);
}

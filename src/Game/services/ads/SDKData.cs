/*
 * Holds the service identifiers as plain fields. SDKManager.SdkData loads the object on first use
 * and keeps it; GdtSDK.InitID and UnityAdsSDK.Start then copy the ids they need into their own
 * fields, so a change made here after that does not reach them. Text fields start empty rather
 * than null, so an id that is not filled in reads as an empty string.
 */
namespace Game.Services.Ads;

/// <summary>
/// The identifiers of every ad and analytics service for one deployment, from the settings asset "SDKData".
/// They are settings, not secrets, but they are still never written to the log.
/// </summary>
public sealed class SDKData
{
    public string appName = string.Empty;
    public string tdID = string.Empty;

    public string admobAndroidAppID = string.Empty;
    public string admobAndroidBannerID = string.Empty;
    public string admobAndroidInterstitialID = string.Empty;
    public string admobAndroidRewardVideoID = string.Empty;
    public string admobAndroidNatieID = string.Empty;
    public string admobIOSAppID = string.Empty;
    public string admobIOSBannerID = string.Empty;
    public string admobIOSInterstitialID = string.Empty;
    public string admobIOSRewardVideoID = string.Empty;
    public string admobIOSNatieID = string.Empty;

    public string mtaAndroidAppKey = string.Empty;
    public string mtaIOSAppKey = string.Empty;

    /// <summary>
    /// UnityAdsSDK.Start copies both game ids, whatever the platform.
    /// </summary>
    public string unityAdsAndroidGameId = string.Empty;
    public string unityAdsIOSGameId = string.Empty;

    /// <summary>
    /// GdtSDK.InitID copies this, and InitSDK then hands the copy to GdtPlugin.Init, so InitID has
    /// to run first.
    /// </summary>
    public string gadAPPID = string.Empty;
    public string gadBannerPosID = string.Empty;
    public string gadInterteristalPosID = string.Empty;
    /// <summary>
    /// GdtSDK takes its banner and interstitial placements from the two V2 fields, not from the
    /// pair above without the suffix.
    /// </summary>
    public string gadBannerPosIDV2 = string.Empty;
    public string gadInterteristalPosIDV2 = string.Empty;
    public string gadRewardVideoPosID = string.Empty;
    public string gadSplashPosID = string.Empty;
    public string gadNativeExpressPosId = string.Empty;
    public string gadIOSAPPID = string.Empty;
    public string gadIOSInterPosIDV2 = string.Empty;
    public string gadIOSBannerPosIDV2 = string.Empty;
    public string gadIOSReweardVideoPosID = string.Empty;
    public string gadIOSNativeExpressPosID = string.Empty;

    /// <summary>
    /// The one number among these settings: left unset it reads as 0, not as an empty string.
    /// </summary>
    public int mtpGameId;
    public string mtpAppKey = string.Empty;

    public string umAndroidKey = string.Empty;
    public string umIOSKey = string.Empty;

    public string buglyAndroidId = string.Empty;
    public string buglyIOSId = string.Empty;

    public string ymAppid = string.Empty;
    public string ymBannerId = string.Empty;
    public string ymInterImageId = string.Empty;
    public string ymInterVideoId = string.Empty;
    public string ymRewardVideoId = string.Empty;

    public string ttAppid = string.Empty;
    public string ttBannerCodeId = string.Empty;
    public string ttInterCodeId = string.Empty;
    public string ttRewardVideoCodeId = string.Empty;
    public string ttIOSAppid = string.Empty;
    public string ttIOSBannerCodeId = string.Empty;
    public string ttIOSInterCodeId = string.Empty;
    public string ttIOSRewardVideoCodeId = string.Empty;
}

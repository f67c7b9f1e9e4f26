namespace Game.Services.Ads;

/// <summary>Start-up settings of the Pangle network, kept for its binding.</summary>
public sealed class TTADConfig
{
    public string appid = string.Empty;
    public bool useTextureView;
    public string appName = string.Empty;
    public bool allowShowNotify;
    public bool isDebug;
    public int themeStatus;
    public bool supportMultiProcess;
}

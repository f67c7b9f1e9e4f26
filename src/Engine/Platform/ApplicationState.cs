namespace Engine.Platform;

/// <summary>The facts about the application and its screen for one world; the host and the window backend fill them in.</summary>
public sealed class ApplicationState : WorldSystem
{
    public RuntimePlatform Platform { get; set; } = DetectPlatform();

    /// <summary>Set from the command line ("--lang"); none means the operating system's language.</summary>
    public SystemLanguage? LanguageOverride { get; set; }

    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public int SleepTimeout { get; set; } = Engine.Platform.SleepTimeout.SystemSetting;

    private static RuntimePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}

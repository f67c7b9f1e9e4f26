using Engine;
using Engine.Platform;
using Engine.Settings;

namespace Game.App;

/// <summary>
/// The window remembered across launches: fullscreen or a window, vsync, and where the window stood and how big it was.
/// The shell restores them before the window opens and keeps them when it has closed; the settings screen switches
/// fullscreen and vsync at once.
/// </summary>
public static class WindowSettings
{
    public const string Key_Fullscreen = "Window_Fullscreen";
    public const string Key_X = "Window_X";
    public const string Key_Y = "Window_Y";
    public const string Key_Width = "Window_Width";
    public const string Key_Height = "Window_Height";
    public const string Key_VSync = "Settings_VSync";

    /// <summary>Fullscreen on or off: the window follows at once, and the choice is stored.</summary>
    public static bool Fullscreen
    {
        get => State.Fullscreen;
        set
        {
            State.Fullscreen = value;
            StoredSetting.SetSwitch(Key_Fullscreen, value);
        }
    }

    /// <summary>Pictures wait for the display's refresh (on at first): the window follows at once, and the choice is stored.</summary>
    public static bool VSync
    {
        get => StoredSetting.Switch(Key_VSync, true);
        set
        {
            State.VSync = value;
            StoredSetting.SetSwitch(Key_VSync, value);
        }
    }

    private static WindowState State => World.Require().GetSystem<WindowState>();

    /// <summary>Gives the window state what was stored; a damaged size or place is logged and forgotten.</summary>
    public static void Restore()
    {
        State.Fullscreen = StoredSetting.Switch(Key_Fullscreen, false);
        State.VSync = VSync;
        var x = StoredSetting.Int(Key_X, int.MinValue, -32768, 32767);
        var y = StoredSetting.Int(Key_Y, int.MinValue, -32768, 32767);
        var width = StoredSetting.Int(Key_Width, 0, 320, 16384);
        var height = StoredSetting.Int(Key_Height, 0, 200, 16384);
        State.Placement = x != int.MinValue && y != int.MinValue && width > 0 && height > 0 ? new WindowPlacement(x, y, width, height) : null;
    }

    /// <summary>Stores the window's mode and last place, for the next launch.</summary>
    public static void Keep()
    {
        StoredSetting.SetSwitch(Key_Fullscreen, State.Fullscreen);
        if (State.Placement is { } at)
        {
            StoredSettings.SetInt(Key_X, at.X);
            StoredSettings.SetInt(Key_Y, at.Y);
            StoredSettings.SetInt(Key_Width, at.Width);
            StoredSettings.SetInt(Key_Height, at.Height);
        }
    }
}

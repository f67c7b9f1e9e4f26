using System.Numerics;
using Engine.Diagnostics;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps the window as the game's <see cref="WindowState"/> asks: opens it where it last stood (when that is still on
/// a monitor), switches fullscreen and vsync when the player or the game asks, renames it, tells the game where it
/// stood and whether it has the focus.
/// </summary>
internal sealed class WindowKeeper(RefreshGuard refresh, bool vsync)
{
    private bool fullscreen;
    private bool vsync = vsync;
    private string? title;

    /// <summary>
    /// Gives the window, opened hidden with the default title and size and vsync on, what the options ask: their title,
    /// vsync off, the last placement's size, and its place, unless no monitor shows that place any more.
    /// </summary>
    public static void FitOpenedWindow(DesktopOptions options)
    {
        if (options.Title != DesktopOptions.DefaultTitle)
        {
            Raylib.SetWindowTitle(options.Title);
        }

        if (!options.VSync)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        var (width, height) = options.Placement is { Width: >= 320, Height: >= 200 } last ? (last.Width, last.Height) : (options.Width, options.Height);
        if ((width, height) != (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight))
        {
            Raylib.SetWindowSize(width, height);
        }

        if (options.Placement is { } placement && OnSomeMonitor(placement))
        {
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }
    }

    /// <summary>Once a frame, before the world's tick; <paramref name="toggle"/>: the player asked to switch fullscreen (F11, Alt+Enter).</summary>
    public void Update(World world, bool toggle)
    {
        var state = world.GetSystem<WindowState>();
        if (toggle)
        {
            state.Fullscreen = !fullscreen;
        }

        if (state.Fullscreen != fullscreen)
        {
            NotePlacement(world);
            Raylib.ToggleBorderlessWindowed();
            fullscreen = state.Fullscreen;
        }

        if (state.VSync != vsync)
        {
            vsync = state.VSync;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            refresh.Restart(vsync);
            Log.Info("window: vsync " + (vsync ? "on" : "off"));
        }

        if (state.Title is { } wanted && wanted != title)
        {
            Raylib.SetWindowTitle(wanted);
            title = wanted;
        }

        world.GetSystem<HostEvents>().SetFocus(Raylib.IsWindowFocused());
    }

    /// <summary>
    /// Tells the game where the window stands, while it is not fullscreen: before it goes fullscreen and before it
    /// closes. Only then, as the window's place is a round trip to the display server.
    /// </summary>
    public void NotePlacement(World world)
    {
        if (!fullscreen)
        {
            var at = Raylib.GetWindowPosition();
            world.GetSystem<WindowState>().Placement = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    private static bool OnSomeMonitor(WindowPlacement placement)
    {
        var corner = new Vector2(placement.X + 40, placement.Y + 20);
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (corner.X >= origin.X && corner.Y >= origin.Y && corner.X < origin.X + Raylib.GetMonitorWidth(m) && corner.Y < origin.Y + Raylib.GetMonitorHeight(m))
            {
                return true;
            }
        }

        return false;
    }
}

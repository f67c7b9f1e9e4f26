using Engine.Audio;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a desktop window: a resizable window with vsync, the keyboard, mouse and first gamepad as input,
/// the sound device (silent when there is none), and a drawn frame after every tick. F11 or Alt+Enter toggles
/// fullscreen. Closing the window and dropping files on it reach the game through <see cref="HostEvents"/>. Only call this in a process that has a display: raylib cannot open a window without one.
/// </summary>
public static class DesktopHost
{
    /// <summary>Runs frames until the window closes, the game quits or <see cref="DesktopOptions.Frames"/> have run; returns the frames run.</summary>
    public static int Run(World world, DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);

        var input = new RaylibInputSource();
        world.GetSystem<InputSystem>().AddSource(input);
        world.GetSystem<AudioSystem>().Device = RaylibAudioDevice.Open();
        var font = FontAtlas.Load(options.FontFile, options.Characters);
        var target = new FrameTarget();
        var drawer = new WorldDrawer(font);
        var frameRate = int.MinValue;

        var count = 0;
        try
        {
            var host = world.GetSystem<HostEvents>();
            while ((options.Frames is null || count < options.Frames) && !world.QuitRequested)
            {
                if (Raylib.WindowShouldClose())
                {
                    host.RequestClose();
                }

                if (Raylib.IsFileDropped())
                {
                    host.DropFiles(Raylib.GetDroppedFiles());
                }

                ToggleFullscreenOnRequest();
                var width = Raylib.GetRenderWidth();
                var height = Raylib.GetRenderHeight();
                FitToWindow(world, width, height);
                if (world.Clock.TargetFrameRate != frameRate)
                {
                    frameRate = world.Clock.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(frameRate, 0));
                }

                world.Tick(Raylib.GetFrameTime());

                target.Ensure(width, height);
                target.Begin();
                drawer.Draw(world);
                target.End();
                Raylib.BeginDrawing();
                target.Present();
                Raylib.EndDrawing();
                count++;
                if (count == 1)
                {
                    options.FirstFrameShown?.Invoke();
                }
            }

            if (options.ScreenshotFile is not null && count > 0)
            {
                target.SaveAsPng(options.ScreenshotFile);
            }
        }
        finally
        {
            world.GetSystem<InputSystem>().RemoveSource(input);
            world.GetSystem<AudioSystem>().Device = new SilentAudioDevice();
            target.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }

        return count;
    }

    /// <summary>Tells the cameras, the UI and the screen facts the size of the drawing surface.</summary>
    private static void FitToWindow(World world, int width, int height)
    {
        if (world.FindSystem<RenderRegistry>() is { } registry)
        {
            foreach (var camera in registry.Cameras)
            {
                camera.PixelWidth = width;
                camera.PixelHeight = height;
            }
        }

        world.GetSystem<UISystem>().SetScreenSize(new System.Numerics.Vector2(width, height));
        world.MakeCurrent();
        Screen.SetSize(width, height);
    }

    private static void ToggleFullscreenOnRequest()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}

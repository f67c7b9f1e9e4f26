using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a desktop window: a resizable window with vsync, the keyboard, mouse and first gamepad as input,
/// the sound device (silent when there is none). The game advances in whole frames of the clock's frame length, as
/// headless; real time, at the clock's <see cref="Clock.PlaybackSpeed"/>, decides how many run before each picture, and each
/// picture shows the world blended between the last two frames, so motion is smooth at the display's refresh. F11, Alt+Enter or the game toggles fullscreen, and
/// the window opens where it last stood (<see cref="WindowKeeper"/>). Closing the window, dropping files on it and its
/// focus reach the game through <see cref="HostEvents"/>. Only call this in a process that has a display: raylib
/// cannot open a window without one.
/// </summary>
public static class DesktopHost
{
    /// <summary>Runs frames until the window closes, the game quits or <see cref="DesktopOptions.Frames"/> have run; returns the frames run.</summary>
    public static int Run(World world, DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The sound device opens and the font's glyphs are rasterised on a worker while the window opens, once the
        // game has said which characters it draws.
        var prepared = Task.Run(() =>
        {
            var characters = options.Characters.GetAwaiter().GetResult();
            world.MakeCurrent();
            return (Sound: RaylibAudioDevice.Open(), Glyphs: FontAtlas.Rasterise(options.FontFile, characters));
        });

        // Hidden until the game stands: a start-up that fails closes a window nobody saw.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (options.VSync ? ConfigFlags.VSyncHint : 0));
        var (openWidth, openHeight) = WindowKeeper.OpeningSize(options);
        Raylib.InitWindow(openWidth, openHeight, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowKeeper.PlaceOpenedWindow(options);
        ShowIcon(options.IconFile);

        var input = new RaylibInputReader();
        var font = FontAtlas.Load(prepared.GetAwaiter().GetResult().Glyphs);
        var target = new FrameTarget();
        var drawer = new WorldDrawer(font);
        var pacer = new FramePacer();
        var blend = new FrameBlend();
        var refresh = new RefreshGuard(options.VSync);
        var window = new WindowKeeper(refresh, options.VSync);

        var frames = 0;
        var pictures = 0;
        bool Running() => (options.Frames is null || frames < options.Frames) && !world.QuitRequested;
        try
        {
            if (options.Startup is { } startup && !startup.GetAwaiter().GetResult())
            {
                return 0;
            }

            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            world.MakeCurrent();
            world.GetSystem<InputSystem>().AddSource(input.Device);
            world.GetSystem<AudioSystem>().Device = prepared.Result.Sound;
            var host = world.GetSystem<HostEvents>();
            while (Running())
            {
                if (Raylib.WindowShouldClose())
                {
                    host.RequestClose();
                }

                if (Raylib.IsFileDropped())
                {
                    host.DropFiles(Raylib.GetDroppedFiles());
                }

                input.Sample();
                window.Update(world, input.Device.TakeFullscreenRequest());
                var width = Raylib.GetRenderWidth();
                var height = Raylib.GetRenderHeight();
                FitToWindow(world, width, height);

                var due = options.PaceByClock ? pacer.FramesDue(Raylib.GetFrameTime(), world.Clock.FrameLength, world.Clock.PlaybackSpeed) : 1;
                for (var i = 0; i < due && Running(); i++)
                {
                    world.Tick(world.Clock.FrameLength);
                    blend.Capture(world);
                    frames++;
                }

                // The last picture shows the last frame itself, so a screenshot is the game's final state.
                blend.Amount = options.PaceByClock && Running() ? pacer.Blend : 1f;
                target.Ensure(width, height);
                target.Begin();
                drawer.Draw(world, blend);
                target.End();
                Raylib.BeginDrawing();
                target.Present();
                Raylib.EndDrawing();
                refresh.Shown(Raylib.GetFrameTime());
                pictures++;
                if (pictures == 1)
                {
                    options.FirstFrameShown?.Invoke();
                }

                options.FrameShown?.Invoke(blend);
            }

            if (options.ScreenshotFile is not null && pictures > 0)
            {
                target.SaveAsPng(options.ScreenshotFile);
            }
        }
        finally
        {
            // A start-up that failed has ended by now; one still running must not meet the world being let go.
            ((IAsyncResult?)options.Startup)?.AsyncWaitHandle.WaitOne();
            world.GetSystem<InputSystem>().RemoveSource(input.Device);
            var audio = world.GetSystem<AudioSystem>();
            if (!ReferenceEquals(audio.Device, prepared.Result.Sound))
            {
                prepared.Result.Sound.Dispose();
            }

            audio.Device = new SilentAudioDevice();
            window.NotePlacement(world);
            input.Dispose();
            target.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }

        return frames;
    }

    /// <summary>Windows shows a plain icon and X11 none without this; macOS takes the bundle's icon and ignores it.</summary>
    private static void ShowIcon(string? iconFile)
    {
        if (iconFile is null)
        {
            return;
        }

        var image = File.Exists(iconFile) ? Raylib.LoadImage(iconFile) : default;
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning($"window: icon \"{iconFile}\" cannot be read; the window shows the system's icon");
            return;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Tells the cameras, the UI and the screen facts the size of the drawing surface.</summary>
    private static void FitToWindow(World world, int width, int height)
    {
        if (world.FindSystem<RenderRegistry>() is { } registry)
        {
            var cameras = registry.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                cameras[i].PixelWidth = width;
                cameras[i].PixelHeight = height;
            }
        }

        world.GetSystem<UISystem>().SetScreenSize(new System.Numerics.Vector2(width, height));
        world.MakeCurrent();
        Screen.SetSize(width, height);
    }
}

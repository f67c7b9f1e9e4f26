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
    public static int Run(World world, DesktopOptions options) => Run(Task.FromResult<DesktopLaunch?>(new DesktopLaunch(world, options)));

    /// <summary>
    /// As <see cref="Run(World, DesktopOptions)"/> for a launch still being made on a worker: the window opens at once,
    /// hidden, and takes the launch's title, vsync, size and place before it ever shows, so the system's window and
    /// drawing set-up overlap the game's own. No launch (the game refused to start): the window closes unseen, 0 frames.
    /// </summary>
    public static int Run(Task<DesktopLaunch?> launch)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The sound device opens and the font's glyphs are rasterised on workers while the window opens, once the
        // game has said which characters it draws.
        var glyphs = AfterLaunch(launch, l => FontAtlas.Rasterise(l.Options.FontFile, l.Options.Characters.GetAwaiter().GetResult()));
        var sound = AfterLaunch(launch, _ => RaylibAudioDevice.Open());

        // Hidden until the game stands: a start-up that fails closes a window nobody saw.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, DesktopOptions.DefaultTitle);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (launch.GetAwaiter().GetResult() is not var (world, options))
        {
            Raylib.CloseWindow();
            return 0;
        }

        WindowKeeper.FitOpenedWindow(options);
        ShowIcon(options.IconFile);

        var input = new RaylibInputReader();
        var font = FontAtlas.Load(glyphs.GetAwaiter().GetResult());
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

            // The size given to the hidden window reaches the drawing surface with the display's answer: take it in before the first picture.
            Raylib.PollInputEvents();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            world.MakeCurrent();
            world.GetSystem<InputSystem>().AddSource(input.Device);
            world.GetSystem<AudioSystem>().Device = sound.Result!;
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
            if (!ReferenceEquals(audio.Device, sound.Result))
            {
                sound.Result!.Dispose();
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

    /// <summary>Work for a worker once the launch is made, in its world; none when there is no launch.</summary>
    private static Task<T?> AfterLaunch<T>(Task<DesktopLaunch?> launch, Func<DesktopLaunch, T?> work) =>
        Task.Run(async () =>
        {
            if (await launch is not { } launched)
            {
                return default;
            }

            launched.World.MakeCurrent();
            return work(launched);
        });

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

using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Engine.Input;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>
/// Key-to-picture delay of the window: a key goes down at a random moment between two pictures, the game sees it in
/// its next frame, and the delay is counted up to the first picture that shows a sprite moved by it, in pictures and
/// milliseconds. The window runs as the game does (30 frames a second, pictures at the display's refresh, blended).
/// Needs a display: run under xvfb-run.
/// Usage: dotnet run -c Release --project bench/Benchmarks -- latency
/// </summary>
internal static class LatencyBenchmark
{
    private const int Presses = 60;

    public static void Run()
    {
        using var world = new World();
        Time.TargetFrameRate = 30;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var runner = new GameObject("Runner").AddComponent<SpriteRenderer>();
        var pixels = new byte[16 * 16 * 4];
        Array.Fill(pixels, (byte)200);
        runner.sprite = Sprite.Create("Runner", new Engine.Rendering.Texture2D("Runner", 16, 16, pixels));
        runner.GameObject.AddComponent<RunsWhileRightIsHeld>();
        var key = new Key();
        world.GetSystem<InputSystem>().AddSource(key);
        var trial = new Trial(key, runner);

        DesktopHost.Run(world, new DesktopOptions
        {
            FontFile = Path.Combine(AppContext.BaseDirectory, "content", "Font", "QuilloFont.ttf"),
            Characters = Task.FromResult<IReadOnlyCollection<int>>([]),
            FrameShown = trial.Shown,
        });

        var pictures = trial.Pictures;
        var ms = trial.Milliseconds;
        Console.WriteLine($"pictures a second:  {trial.PictureRate:F1} (game frames a second: 30)");
        Console.WriteLine($"key to picture:     mean {pictures.Average():F2} pictures ({ms.Average():F1} ms), worst {pictures.Max()} pictures ({ms.Max():F1} ms), over {pictures.Count} presses");
        Console.WriteLine($"key to frame:       the next game frame reads every key; at 30 frames a second that is at most {1000.0 / 30:F1} ms away");
    }

    /// <summary>Right, held from a moment on, as a key that went down then.</summary>
    private sealed class Key : IInputSource
    {
        public double DownAt { get; set; } = double.PositiveInfinity;

        public Stopwatch Clock { get; } = Stopwatch.StartNew();

        public void Poll(InputFrame frame, Engine.Clock clock)
        {
            if (Clock.Elapsed.TotalSeconds >= DownAt)
            {
                frame.HoldAction(InputAction.Right);
            }
        }
    }

    private sealed class RunsWhileRightIsHeld : Behaviour
    {
        protected override void Update()
        {
            if (Engine.Input.Input.GetAction(InputAction.Right))
            {
                Transform.Position += new Vector3(8f * Time.DeltaTime, 0f, 0f);
            }
        }
    }

    /// <summary>After each picture: waits a few pictures, puts the key down between two pictures, counts until the sprite is seen to move.</summary>
    private sealed class Trial(Key key, SpriteRenderer runner)
    {
        private const int WarmUpPictures = 90;

        private readonly Random random = new(5);
        private int shown;
        private int idle = 5;
        private int sincePress;
        private float restX;
        private double firstMeasured;

        public List<int> Pictures { get; } = [];

        public List<double> Milliseconds { get; } = [];

        public double PictureRate { get; private set; }

        public void Shown(FrameBlend blend)
        {
            shown++;
            var now = key.Clock.Elapsed.TotalSeconds;
            if (shown == WarmUpPictures)
            {
                firstMeasured = now;
            }

            var x = blend.QuadOf(runner).BottomLeft.X;
            if (double.IsFinite(key.DownAt))
            {
                if (now < key.DownAt)
                {
                    return;
                }

                sincePress++;
                if (x > restX + 1e-4f)
                {
                    Pictures.Add(sincePress);
                    Milliseconds.Add((now - key.DownAt) * 1000);
                    key.DownAt = double.PositiveInfinity;
                    idle = random.Next(5, 11);
                }

                return;
            }

            if (shown < WarmUpPictures || --idle > 0)
            {
                return;
            }

            if (Pictures.Count == Presses)
            {
                PictureRate = (shown - WarmUpPictures) / (now - firstMeasured);
                runner.GameObject.World!.RequestQuit();
                return;
            }

            // Some moment before the next picture is shown, as a player's key falls anywhere between two pictures.
            restX = x;
            sincePress = 0;
            key.DownAt = now + (random.NextDouble() * 0.015);
        }
    }
}

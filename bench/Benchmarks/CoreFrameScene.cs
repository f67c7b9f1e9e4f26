using Engine;

namespace Benchmarks;

/// <summary>A world of 2 000 active objects, each with a per-frame and a per-step hook; a frame holds one physics step.</summary>
internal sealed class CoreFrameScene : IDisposable
{
    public const int ObjectCount = 2000;
    public const float FrameTime = 0.02f;

    private readonly World world = new();

    public CoreFrameScene()
    {
        for (var i = 0; i < ObjectCount; i++)
        {
            new GameObject($"o{i}").AddComponent<Spinner>();
        }

        for (var i = 0; i < 10; i++)
        {
            world.Tick(FrameTime);
        }
    }

    public void Frame() => world.Tick(FrameTime);

    public void Dispose() => world.Dispose();

    private sealed class Spinner : Behaviour
    {
        private float angle;
        private float height;

        protected override void Update() => angle += Time.DeltaTime;

        protected override void FixedUpdate() => height += Time.FixedDeltaTime;
    }
}

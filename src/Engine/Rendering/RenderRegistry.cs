using Engine.Effects;

namespace Engine.Rendering;

/// <summary>
/// Everything a drawing backend draws for one world: the live (active and enabled) sprites, particle bursts and lights,
/// and the cameras. Sorted views are rebuilt into reused lists, so reading them each frame allocates nothing.
/// </summary>
public sealed class RenderRegistry : WorldSystem
{
    // Cached delegates: sorting with them allocates nothing.
    private static readonly Comparison<SpriteRenderer> SpriteOrder = (a, b) => CompareOrder(a.sortingOrder, a.RegistrationSerial, b.sortingOrder, b.RegistrationSerial);
    private static readonly Comparison<ParticleBurst> ParticleOrder = (a, b) => CompareOrder(a.sortingOrder, a.RegistrationSerial, b.sortingOrder, b.RegistrationSerial);

    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<SpriteRenderer> sortedSprites = [];
    private readonly List<ParticleBurst> particleBursts = [];
    private readonly List<ParticleBurst> sortedParticleBursts = [];
    private readonly List<Light2D> lights = [];
    private readonly List<Camera> cameras = [];
    private long nextSerial;

    /// <summary>The camera that draws the world: the first one made unless another is chosen.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>What draws a camera's view into a picture: the window's drawing while there is one, the CPU otherwise.</summary>
    public ICameraRenderer CameraRenderer { get; set; } = new SoftwareCameraRenderer();

    public IReadOnlyList<Light2D> Lights => lights;

    public int SpriteCount => sprites.Count;

    /// <summary>The live sprites by sorting order, then in the order they became live.</summary>
    public IReadOnlyList<SpriteRenderer> SortedSprites()
    {
        sortedSprites.Clear();
        sortedSprites.AddRange(sprites);
        sortedSprites.Sort(SpriteOrder);
        return sortedSprites;
    }

    /// <summary>The live particle bursts by sorting order, then in the order they became live.</summary>
    public IReadOnlyList<ParticleBurst> SortedParticleBursts()
    {
        sortedParticleBursts.Clear();
        sortedParticleBursts.AddRange(particleBursts);
        sortedParticleBursts.Sort(ParticleOrder);
        return sortedParticleBursts;
    }

    internal static RenderRegistry? Of(Component component) => component.GameObject.World?.GetSystem<RenderRegistry>();

    internal void Add(SpriteRenderer renderer)
    {
        renderer.RegistrationSerial = nextSerial++;
        sprites.Add(renderer);
    }

    internal void Remove(SpriteRenderer renderer) => sprites.Remove(renderer);

    internal void Add(ParticleBurst burst)
    {
        burst.RegistrationSerial = nextSerial++;
        particleBursts.Add(burst);
    }

    internal void Remove(ParticleBurst burst) => particleBursts.Remove(burst);

    internal void Add(Light2D light) => lights.Add(light);

    internal void Remove(Light2D light) => lights.Remove(light);

    internal void Add(Camera camera)
    {
        cameras.Add(camera);
        MainCamera ??= camera;
    }

    internal void Remove(Camera camera)
    {
        cameras.Remove(camera);
        if (MainCamera == camera)
        {
            MainCamera = cameras.Count > 0 ? cameras[0] : null;
        }
    }

    private static int CompareOrder(int order, long serial, int otherOrder, long otherSerial)
    {
        var byOrder = order.CompareTo(otherOrder);
        return byOrder != 0 ? byOrder : serial.CompareTo(otherSerial);
    }
}

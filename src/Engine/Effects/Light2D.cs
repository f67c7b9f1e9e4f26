using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>A soft round glow added over the scene at the object's position, brightest at the centre and gone at <see cref="radius"/>.</summary>
public class Light2D : Behaviour
{
    public Color color = Color.White;

    public float intensity = 1f;

    /// <summary>In world units.</summary>
    public float radius = 3f;

    internal DrawHistory DrawHistory;

    protected override void OnEnable() => RenderRegistry.Of(this)?.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(this)?.Remove(this);
}

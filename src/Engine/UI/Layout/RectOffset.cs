namespace Engine.UI;

/// <summary>Space kept free inside a layout's edges, in UI units.</summary>
[Serializable]
public sealed class RectOffset
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public float Horizontal => left + right;

    public float Vertical => top + bottom;
}

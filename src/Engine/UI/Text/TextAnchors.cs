using System.Numerics;

namespace Engine.UI;

/// <summary>The fractions of free space to the left and above that an anchor leaves: (0, 0) upper left, (1, 1) lower right.</summary>
internal static class TextAnchors
{
    public static Vector2 FreeSpaceBefore(TextAnchor anchor) => new((int)anchor % 3 / 2f, (int)anchor / 3 / 2f);
}

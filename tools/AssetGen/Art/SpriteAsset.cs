using System.Globalization;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// One picture and how the game places it. <see cref="Name"/> is the resource name ("Art/Character/Quillo_Run_0");
/// names starting with '_' are drawing parts that are never written out.
/// </summary>
public sealed class SpriteAsset(string name, PixelCanvas pixels)
{
    public const float DefaultPixelsPerUnit = 16f;

    public string Name { get; } = name;

    public PixelCanvas Pixels { get; } = pixels;

    /// <summary>Normalized from the bottom-left corner.</summary>
    public (float X, float Y) Pivot { get; set; } = (0.5f, 0.5f);

    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public int[]? Border { get; set; }

    public bool IsPart => Name.StartsWith('_');

    /// <summary>The sidecar text, or null when every setting is the default.</summary>
    public string? Sidecar()
    {
        var lines = new List<string>();
        if (Pivot != (0.5f, 0.5f))
        {
            lines.Add($"pivot: [{Number(Pivot.X)}, {Number(Pivot.Y)}]");
        }

        if (PixelsPerUnit != DefaultPixelsPerUnit)
        {
            lines.Add($"pixelsPerUnit: {Number(PixelsPerUnit)}");
        }

        if (Border is not null)
        {
            lines.Add($"border: [{string.Join(", ", Border)}]");
        }

        return lines.Count == 0 ? null : string.Join('\n', lines) + "\n";
    }

    private static string Number(float value) => value.ToString("0.######", CultureInfo.InvariantCulture);
}

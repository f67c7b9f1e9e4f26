namespace Engine;

/// <summary>The 32 object layers and their names; the game names the ones it uses at start-up.</summary>
public static class LayerNames
{
    public const int Count = 32;

    private static readonly string[] Names = CreateDefaults();

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : string.Empty;

    /// <summary>Names a layer; the built-in ones (0 to 7) keep their names.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 8 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "user layers are 8 to 31");
        }

        Names[layer] = name;
    }

    /// <summary>A mask with the bit of every named layer set (unknown names are left out).</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    private static string[] CreateDefaults()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}

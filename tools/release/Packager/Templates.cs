namespace Packager;

/// <summary>The files the downloads carry beside the game, kept in Templates/ and built into the packager.</summary>
internal static class Templates
{
    public static byte[] Read(string path)
    {
        using var stream = typeof(Templates).Assembly.GetManifestResourceStream("Templates/" + path)
            ?? throw new InvalidOperationException("no template " + path);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static IEnumerable<string> Under(string folder) =>
        typeof(Templates).Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith("Templates/" + folder + "/", StringComparison.Ordinal))
            .Select(name => name["Templates/".Length..]);
}

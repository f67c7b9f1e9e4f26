using System.Security.Cryptography;
using System.Text;
using Engine.Content;
using Engine.Diagnostics;

namespace Game.Replays;

/// <summary>
/// A short fingerprint of everything that decides how a run plays: the segment and building-block templates, the hero,
/// the animations and the main scene. A kept run made with other content would play something else, so it says so
/// instead of being shown. Pictures, sounds and texts do not count.
/// </summary>
public static class ContentHash
{
    private static readonly string[] PlayFolders = ["Level", "Blocks", "Character", "Anim", "Scenes"];

    private static readonly Dictionary<string, string> ByRoot = new(StringComparer.Ordinal);

    /// <summary>The fingerprint of the content under the resources' root, worked out once per root.</summary>
    public static string Current
    {
        get
        {
            var root = Resources.Root;
            lock (ByRoot)
            {
                if (!ByRoot.TryGetValue(root, out var hash))
                {
                    hash = Of(root);
                    ByRoot[root] = hash;
                }

                return hash;
            }
        }
    }

    public static string Of(string root)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var folder in PlayFolders)
        {
            var path = Path.Combine(root, folder);
            if (!Directory.Exists(path))
            {
                continue;
            }

            foreach (var file in Directory.GetFiles(path, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                try
                {
                    sha.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(root, file).Replace('\\', '/') + "\n"));
                    // Line ends do not count, so a checkout on another system has the same fingerprint.
                    sha.AppendData(Encoding.UTF8.GetBytes(File.ReadAllText(file).Replace("\r", string.Empty, StringComparison.Ordinal)));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"content fingerprint: {file} cannot be read ({e.Message})");
                }
            }
        }

        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }
}

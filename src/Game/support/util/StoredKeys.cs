namespace Game.Support.Util;

/// <summary>The stored-settings keys made from one pattern and an id, each made once: progress saved in play builds no text.</summary>
public sealed class StoredKeys(string pattern)
{
    private readonly Dictionary<int, string> keys = [];

    public string For(int id)
    {
        if (!keys.TryGetValue(id, out var key))
        {
            key = string.Format(null, pattern, id);
            keys[id] = key;
        }

        return key;
    }
}

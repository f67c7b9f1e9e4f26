namespace Engine.Settings;

/// <summary>
/// The stored settings of the running world, for components: ints, floats and strings by key. Changes are written at
/// the end of the frame (many in one frame make one write). The defaults for absent keys are the caller's.
/// </summary>
public static class StoredSettings
{
    /// <summary>The current world's store; set it to switch the world to another store (the file store at start-up).</summary>
    public static SettingsStore Store
    {
        get => World.Require().GetSystem<StoredSettingsSystem>().Store;
        set => World.Require().GetSystem<StoredSettingsSystem>().Store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes at once instead of at the end of the frame.</summary>
    public static void Save() => Store.Save();
}

using Engine.Diagnostics;
using Engine.Platform;

namespace Game.App;

/// <summary>
/// Calls into the application's Android side (a class named after the package identifier). This build has no Android
/// side: every call is logged and answers nothing, so callers take their "not Android" path.
/// </summary>
public static class AndroidBridge
{
    public static string? CallStatic(string className, string method, params string[] args)
    {
        var where = Application.IsAndroid ? "this build has no Android side" : "not running on Android";
        Log.Info($"AndroidBridge: {className}.{method}({string.Join(", ", args)}) not called: {where}");
        return null;
    }
}

using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Settings;
using Engine.UI;
using Game.App;

namespace Game.Support.Util;

/// <summary>Small helpers shared by the game: formatting, dates, lists, text tables, files, objects and links.</summary>
public static class Util
{
    private const string FirstEnterKey = "IsFirstEnterGame";
    private const string LastEnterYearKey = "lastEnterYear";
    private const string LastEnterMonthKey = "lastEnterMonth";
    private const string LastEnterDayKey = "lastEnterDay";

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Opens the store page of an application, "…/details?id=" followed by its bundle id.</summary>
    public static void OpenOnMarket(string bundleId) =>
        Application.OpenUrl(StudioLinks.Current.MarketBaseUrl + "details?id=" + Uri.EscapeDataString(bundleId));

    /// <summary>Opens the invitation to the players' QQ group.</summary>
    public static void JionQQ() => Application.OpenUrl(StudioLinks.Current.QQGroupUrl);

    /// <summary>Opens our developer page: on HYKB in the HYKB channel, on TapTap in every other.</summary>
    public static void MoreGame() => Application.OpenUrl(Main.Instance.channelType == EChannelType.HYKB
        ? StudioLinks.Current.HYKBDeveloperUrl
        : StudioLinks.Current.TapTapDeveloperUrl);

    /// <summary>Seconds as "hh:mm:ss"; the hours do not wrap at 24.</summary>
    public static string GetStringByTime(int sec) =>
        NumFormatting(sec / 3600) + ":" + NumFormatting(sec % 3600 / 60) + ":" + NumFormatting(sec % 60);

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, rounded half to even.</summary>
    public static long DateTime2Mesc(DateTime date) =>
        (long)Math.Round((date.ToUniversalTime() - UnixEpoch).TotalMilliseconds, MidpointRounding.ToEven);

    /// <summary>The local time that lies the given milliseconds after 1970-01-01 00:00 UTC.</summary>
    public static DateTime Msec2DateTime(long ms) => UnixEpoch.AddTicks(ms * TimeSpan.TicksPerMillisecond).ToLocalTime();

    public static bool IsIntExistArray(int value, int[]? array) => array is { Length: > 0 } && array.Contains(value);

    public static bool IsIntExistIntList(int value, List<int>? list) => list is not null && list.Contains(value);

    /// <summary>True when the list holds this very object.</summary>
    public static bool IsTExistTList<T>(T? value, List<T>? list)
        where T : EngineObject =>
        value is not null && list is { Count: > 0 } && list.Exists(entry => ReferenceEquals(entry, value));

    /// <summary>Every string as an integer, in order; none for no list. A piece that is not an integer throws.</summary>
    public static List<int>? ConventStringList2IntList(List<string>? list) =>
        list?.ConvertAll(text => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture));

    /// <summary>"1,2,3" split at the sign into integers; empty pieces are kept, so they throw like any bad piece.</summary>
    public static List<int> ConventString2IntBySplitSign(string text, char sign) =>
        ConventStringList2IntList([.. text.Split(sign)])!;

    /// <summary>The key=value lines of a text resource; an absent resource gives an empty table.</summary>
    public static Dictionary<string, string> GetDicFromText(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        return asset is null ? [] : String2Map(asset.Text.Split('\r', '\n'));
    }

    /// <summary>
    /// A table of "key=value" lines: both sides trimmed, text after a second "=" dropped, a later key replacing
    /// an earlier one, lines without "=" skipped.
    /// </summary>
    public static Dictionary<string, string> String2Map(string[] lines)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var pieces = line.Split('=');
            if (pieces.Length >= 2)
            {
                map[pieces[0].Trim()] = pieces[1].Trim();
            }
        }

        return map;
    }

    /// <summary>The length of the path from the start through every point in order.</summary>
    public static float Vector3ListDistance(List<Vector3> points, Vector3 start)
    {
        var length = 0f;
        var from = start;
        foreach (var point in points)
        {
            length += Vector3.Distance(from, point);
            from = point;
        }

        return length;
    }

    /// <summary>The MD5 digest of a file as 32 lower-case hex digits, or empty (and a log line) when it cannot be read.</summary>
    public static string GetMD5HashFromFile(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("GetMD5HashFromFile() fail, error:" + e.Message);
            return string.Empty;
        }
    }

    public static Vector3 Vector2ToVector3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>What the camera sees of the world, drawn once at half its pixel width and height; none for no camera.</summary>
    public static Texture2D? GetCamViewTex(Camera? camera) => camera?.Render(camera.PixelWidth / 2, camera.PixelHeight / 2);

    /// <summary>Writes the picture as a PNG file, replacing the file; a missing picture or an empty path writes nothing.</summary>
    public static void SaveTexToPng(Texture2D? texture, string? path)
    {
        if (texture?.Pixels is not { } pixels || string.IsNullOrEmpty(path))
        {
            return;
        }

        try
        {
            File.WriteAllBytes(path, PngFile.Encode(texture.Width, texture.Height, pixels));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"SaveTexToPng: {path} cannot be written ({e.Message})");
        }
    }

    /// <summary>True at the first call on each calendar day (local time); the day is remembered in the stored settings.</summary>
    public static bool IsTodayFirstEnterGame() => IsFirstEnterOn(DateTime.Today);

    /// <summary>True exactly once per installation.</summary>
    public static bool IsFirstEnterGame()
    {
        var entered = StoredSettings.GetInt(FirstEnterKey);
        if (entered > 0)
        {
            return false;
        }

        StoredSettings.SetInt(FirstEnterKey, entered + 1);
        return true;
    }

    /// <summary>Moves an object, and when asked its active descendants, onto the named layer.</summary>
    public static void ChangeGameObjectLayer(GameObject obj, string layerName, bool includeChild)
    {
        var layer = LayerNames.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning($"ChangeGameObjectLayer: no layer is named \"{layerName}\"; {obj.Name} keeps its layer");
            return;
        }

        obj.Layer = layer;
        if (includeChild)
        {
            foreach (var child in obj.GetComponentsInChildren<Transform>())
            {
                child.GameObject.Layer = layer;
            }
        }
    }

    /// <summary>Draws every image and text of the object and all its descendants, active or not, in grey, or as they are.</summary>
    public static void SetGreyWithChildren(GameObject? obj, bool grey)
    {
        if (obj is null)
        {
            return;
        }

        var material = grey ? new Material(Material.DefaultGreyShader) : null;
        foreach (var graphic in obj.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic is Image or Text)
            {
                graphic.Material = material;
            }
        }
    }

    /// <summary>Draws the image and the text on the object itself (not its children) in grey, or as they are.</summary>
    public static void SetGrey(GameObject? obj, bool grey)
    {
        if (obj is null)
        {
            return;
        }

        foreach (var graphic in new Graphic?[] { obj.GetComponent<Image>(), obj.GetComponent<Text>() })
        {
            if (graphic is not null)
            {
                graphic.Material = grey ? new Material(Material.DefaultGreyShader) : null;
            }
        }
    }

    /// <summary>A uniformly drawn element of a non-empty array.</summary>
    public static T GetRandomValueInArray<T>(T[] array) => array[Rand.Range(0, array.Length)];

    /// <summary>A fresh active copy of a template at local position zero and scale one, under the parent when given.</summary>
    public static T? CreateItem<T>(GameObject template, Transform? parent)
        where T : Component
    {
        var item = EngineObject.Instantiate(template);
        if (parent is not null)
        {
            item.Transform.SetParent(parent, worldPositionStays: true);
        }

        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalScale = Vector3.One;
        item.SetActive(true);
        return item.GetComponent<T>();
    }

    /// <summary>True when the layer's bit is set in the mask (the layer is taken mod 32).</summary>
    public static bool IsInLayerMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    internal static bool IsFirstEnterOn(DateTime day)
    {
        if (StoredSettings.GetInt(LastEnterYearKey) == day.Year
            && StoredSettings.GetInt(LastEnterMonthKey) == day.Month
            && StoredSettings.GetInt(LastEnterDayKey) == day.Day)
        {
            return false;
        }

        StoredSettings.SetInt(LastEnterYearKey, day.Year);
        StoredSettings.SetInt(LastEnterMonthKey, day.Month);
        StoredSettings.SetInt(LastEnterDayKey, day.Day);
        return true;
    }

    /// <summary>At least two digits: 5 gives "05", 123 gives "123".</summary>
    private static string NumFormatting(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}

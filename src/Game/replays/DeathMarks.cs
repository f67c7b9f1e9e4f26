using System.Globalization;
using System.Numerics;
using Engine.Settings;

namespace Game.Replays;

/// <summary>
/// Where Quillo died in each segment, the latest <see cref="Kept"/> places relative to the segment's centre, stored
/// under "deathMarks{0}" with the segment's name as "x,y;x,y". A damaged entry keeps the places that still read.
/// </summary>
public static class DeathMarks
{
    public const int Kept = 5;
    public const string Key_DeathMarks = "deathMarks{0}";

    public static string KeyOf(string segment) => string.Format(CultureInfo.InvariantCulture, Key_DeathMarks, segment);

    /// <summary>The stored places of a segment, oldest first.</summary>
    public static IReadOnlyList<Vector2> Of(string segment)
    {
        var places = new List<Vector2>();
        foreach (var pair in StoredSettings.GetString(KeyOf(segment), string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = pair.Split(',');
            if (xy.Length == 2
                && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
                && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y))
            {
                places.Add(new Vector2(x, y));
            }
        }

        return places.Count > Kept ? places[^Kept..] : places;
    }

    /// <summary>Adds a place; the oldest goes once there are more than <see cref="Kept"/>.</summary>
    public static void Add(string segment, Vector2 place)
    {
        var places = Of(segment).Append(place).TakeLast(Kept);
        StoredSettings.SetString(KeyOf(segment), string.Join(';', places.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.00},{p.Y:0.00}"))));
    }
}

using System.Globalization;

namespace Game.Editor;

/// <summary>The numbers of a level text: decimal 32-bit integers, written the same in every culture.</summary>
internal static class LevelTextNumber
{
    /// <summary>Reads one number; surrounding blanks and a sign are allowed, anything else fails the parse.</summary>
    public static int Parse(string piece, string meaning, string context)
    {
        if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw new FormatException(
            $"level text: the {meaning} \"{piece}\" in \"{context}\" is not a 32-bit whole number");
    }

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Supplies compile-time string constants that callers join into rich text, so a colour change
 * needs no lookup or formatting.
 */
namespace Game.Support.Util;

/// <summary>Colour tags for rich text: "[RRGGBB]".</summary>
public static class ColorConst
{
    public const string RED = "[FF0000]";
    public const string GREEN = "[01FF00]";
    public const string BLUE = "[0100FF]";
    public const string WHITE = "[FFFFFF]";
    public const string BLACK = "[010000]";
    /// <summary>
    /// Three equal channels of hex 88, 136 of 255, give a neutral tone.
    /// </summary>
    public const string GRAY = "[888888]";
    public const string BROWN = "[3F2A11]";
    public const string YELLOW = "[FFFF00]";
    public const string MIDDLE_YELLOW = "[F3BF6A]";
    public const string EASY_YELLOW = "[F8E1B5]";
    public const string BROWN_YELLOW = "[FFD800]";
}

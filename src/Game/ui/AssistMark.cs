using Game.App;
using Game.Support.Util;

namespace Game.UI;

/// <summary>How the screens say that something was earned with assists on: marked, never hidden.</summary>
public static class AssistMark
{
    /// <summary>Between the assists of the result screen's line, in every language.</summary>
    public const string Separator = " · ";

    /// <summary>The text with the assisted mark when <paramref name="assisted"/>, else the text itself.</summary>
    public static string On(string text, bool assisted) =>
        assisted ? Localization.Instance.GetFormatString(TextKeys.Assist_Marked, text) : text;

    /// <summary>The text with the short mark, a star, where there is little room; the level overview explains it.</summary>
    public static string Short(string text, bool assisted) =>
        assisted ? Localization.Instance.GetFormatString(TextKeys.Assist_MarkedShort, text) : text;

    /// <summary>The result screen's line naming the assists a run used.</summary>
    public static string Describe(RunAssists assists)
    {
        var texts = Localization.Instance;
        var parts = new List<string>(3);
        if (assists.SlowestSpeed < AssistSettings.FullSpeed)
        {
            parts.Add(texts.GetFormatString(TextKeys.Assist_Speed, assists.SlowestSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%"));
        }

        if (assists.ForgivingInput)
        {
            parts.Add(texts.GetString(TextKeys.Assist_Forgiving));
        }

        if (assists.VisibleTells)
        {
            parts.Add(texts.GetString(TextKeys.Assist_Tells));
        }

        return texts.GetFormatString(TextKeys.Result_Assists, string.Join(Separator, parts));
    }
}

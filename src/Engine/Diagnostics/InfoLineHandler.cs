using System.Runtime.CompilerServices;

namespace Engine.Diagnostics;

/// <summary>
/// Builds an interpolated info line only when the log writes info lines: with the log switched off, as in a normal
/// run, a line logged in play formats nothing and makes no text.
/// </summary>
[InterpolatedStringHandler]
public ref struct InfoLineHandler
{
    private DefaultInterpolatedStringHandler text;

    public InfoLineHandler(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = Log.Current.WritesInfo;
        text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}

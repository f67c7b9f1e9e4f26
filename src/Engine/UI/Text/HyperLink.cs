using Engine.Mathematics;

namespace Engine.UI;

/// <summary>A clickable range of a <see cref="HyperText"/>: characters of the text string, markup counted, a colour and what a click does.</summary>
public sealed record HyperLink(int Start, int Length, Color Color, Action<string> Callback)
{
    public bool Covers(int sourceIndex) => sourceIndex >= Start && sourceIndex < Start + Length;
}

namespace Engine.Platform;

/// <summary>The language of the operating system, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    Other,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
}

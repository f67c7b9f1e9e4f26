namespace Game.Editor;

/// <summary>One level of the level list: its name (also its file name), its size, and whether its maker cleared it since its last change.</summary>
public sealed record EditorLevelInfo(string Name, LevelSize Size, bool Cleared, float? ClearTime);

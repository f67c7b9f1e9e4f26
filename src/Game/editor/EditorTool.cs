namespace Game.Editor;

/// <summary>How a press on the editor canvas uses the chosen brush.</summary>
public enum EditorTool
{
    /// <summary>Draws on every free cell the pointer passes while held.</summary>
    Pencil,

    /// <summary>Fills the free cells of the rectangle from the press to the release.</summary>
    Rectangle,

    /// <summary>Takes the brush of the pressed cell, then draws again.</summary>
    Picker,
}

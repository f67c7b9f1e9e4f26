namespace Engine.UI;

/// <summary>
/// A look a UI graphic is drawn with in place of its plain one, named by its shader. The drawing knows
/// <see cref="DefaultGreyShader"/>: the graphic's colours and picture in grey tones (a locked button, say).
/// </summary>
public sealed class Material(string shaderName)
{
    public const string DefaultGreyShader = "UI/Default Grey";

    public string ShaderName { get; } = shaderName;

    public bool IsGrey => ShaderName == DefaultGreyShader;
}

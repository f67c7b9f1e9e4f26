namespace Engine.Platform;

/// <summary>Hands a checked web address to whatever opens it (the system browser, or a test's recorder).</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; <see cref="Application.OpenUrl"/> has already checked it.</summary>
    void Open(Uri address);
}

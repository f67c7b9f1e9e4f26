namespace Packager;

/// <summary>The desktop systems we build downloads for, told by the runtime identifier the build was made for.</summary>
public enum PlayerSystem
{
    Linux,
    Windows,
    MacOS,
}

namespace Game.Support.Util;

/// <summary>Hands a web address to whatever shows it (the system browser, or a recorder in tests).</summary>
public interface IUrlOpener
{
    void Open(string url);
}

namespace Game.Tests.Window;

/// <summary>A test that needs a read-only folder: skipped, with the reason, where this machine cannot make one.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (!ReadOnlyFolder.CanBeMade)
        {
            Skip = "this user cannot make a folder read-only here (needs permissions that bind it, or chattr for root)";
        }
    }
}

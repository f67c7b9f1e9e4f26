namespace Engine.Desktop;

/// <summary>The world a desktop window runs and how that window opens.</summary>
public sealed record DesktopLaunch(World World, DesktopOptions Options);

namespace Packager;

/// <summary>A download that must not be made, with the reason for whoever runs the release.</summary>
public sealed class ReleaseException(string message) : Exception(message);

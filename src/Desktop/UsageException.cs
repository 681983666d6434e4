namespace Toothy.Desktop;

/// <summary>A command line that cannot be run; the message is the one-line reason shown to the user.</summary>
public sealed class UsageException(string reason) : Exception(reason);

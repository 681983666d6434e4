namespace Toothy.Desktop.Recording;

/// <summary>A recording that cannot be played; the message says why, in words for the user.</summary>
internal sealed class RecordingException(string reason) : Exception(reason);

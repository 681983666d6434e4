namespace Toothy.Engine;

/// <summary>Why a preferences file cannot be used at all.</summary>
internal sealed class PreferencesFormatException(string reason) : Exception(reason);

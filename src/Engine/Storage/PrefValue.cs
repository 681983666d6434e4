/*
 * Holds a text and a number, where a non-null text alone decides that the value is a string.
 */
namespace Toothy.Engine;

/// <summary>One stored preference: an integer or a string, never both.</summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    public readonly string? text;
    public readonly int number;

    PrefValue(string? text, int number) { this.text = text; this.number = number; }

    public static PrefValue Of(int number) => new(null, number);
    public static PrefValue Of(string text) => new(text, 0);

    public bool isString => text is not null;

    /// <summary>
    /// PreferencesStore.Put skips values that compare equal; Of(0) and Of("0") differ, since only
    /// the first has null text.
    /// </summary>
    public bool Equals(PrefValue other) => text == other.text && number == other.number;
    public override bool Equals(object? obj) => obj is PrefValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(text, number);
}

namespace Toothy.Autoplay.Child;

/// <summary>One of a child's mistakes as the run's report lists it: when (game seconds), on which screen, and what.</summary>
public sealed record Mistake(double seconds, string screen, string what);

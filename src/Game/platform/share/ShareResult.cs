namespace Toothy.Game;

/// <summary>How a share ended, as the platform's share sheet reports it.</summary>
public enum ShareResult
{
    Unknown,
    Shared,
    Cancelled,
    /// <summary>The player chose a target, but the item could not be handed to it.</summary>
    Failed,
}

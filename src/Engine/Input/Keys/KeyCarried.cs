namespace Toothy.Engine;

/// <summary>
/// Marks something keys carry when they press it, though no drag handler says so: a mini-game's
/// touch area, or a panel where the finger is drawn from spot to spot. It is a pressable of its
/// own, and the press stays held while the arrows take the pointer from stop to stop.
/// </summary>
public sealed class KeyCarried : Behaviour { }

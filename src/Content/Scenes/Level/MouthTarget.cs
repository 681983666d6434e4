namespace Toothy.Content.Scenes.Level;

/// <summary>
/// A spot a tool works on: the object with its trigger collider and picture, the hint shown while
/// its tool is held, and the picture that fades or shrinks as the tool works (plaque spots carry a
/// second one, the plaque over the foam, for the brush that comes before the rinse).
/// </summary>
public sealed record MouthTarget(GameObject target, Image image, GameObject hint, Image? cover = null);

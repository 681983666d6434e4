namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The magic mirror: held over the germs the throat light uncovers. Its spots are the throat's own,
/// given by the scene rather than chosen when the level wakes it, and the throat goes with the tool
/// for a patient who does not need it.
/// </summary>
public sealed record ThroatMirrorKind : ToolKind;

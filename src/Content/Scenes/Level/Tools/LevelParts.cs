using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The parts of the level scene that tool factories hang their tools on and wire them to.</summary>
public sealed record LevelParts(
    GameObject itemsHolder,
    GameObject phasesMover,
    MouthInside mouth,
    GameObject buttonsHolder,
    LevelManager level,
    MenuManager menus,
    GameObject sideToolsHolder,
    IReadOnlyDictionary<string, SideToolPlace> sidePlaces);

/// <summary>A place at the mouth a side tool works on, with the hint shown over it.</summary>
public sealed record SideToolPlace(GameObject place, GameObject hint);

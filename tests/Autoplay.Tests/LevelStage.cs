using Toothy.Content.Scenes;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>
/// The least of a level that a player of one popup or panel needs: the main camera, a canvas with
/// its menu controller, and a level controller (asleep, so it lays out nothing) that the game's
/// behaviours find through its class-wide field.
/// </summary>
internal sealed class LevelStage
{
    public const float FrameTime = 1f / 60f;

    public readonly HeadlessHost host;
    public readonly GameObject canvas;
    public readonly MenuManager menus;
    public readonly LevelManager level;

    public LevelStage()
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions { frameTime = FrameTime });
        AddCamera();
        canvas = UiPieces.CanvasRoot("Canvas");
        menus = canvas.AddComponent<MenuManager>();
        var levelObject = new GameObject("LevelManager");
        levelObject.SetActive(false);
        level = levelObject.AddComponent<LevelManager>();
        level.menuManager = menus;
        LevelManager.levelManager = level;
    }

    /// <summary>An orthographic main camera looking at the canvas, as every scene has.</summary>
    public static void AddCamera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
    }
}

using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The camera button: it sits in the last phase's camera slot and ends the treatment with the photo.
/// The level keeps it hidden until the phase's tools are done, and it pops in when it is shown.
/// </summary>
public sealed class CameraButtonFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var button = UiPieces.ButtonChild(parts.phasesMover, tool.name, tool.restSprite, LevelLayout.ToolSize, LevelLayout.OffScreen,
            parts.menus.PlayButtonClickSound, parts.level.CameraButtonPhaseClicked).gameObject;
        Anim.Add(button, new AnimatorController(tool.name).State("CameraButtonPopIn", Anim.PopIn("CameraButtonPopIn", "", 0.4f)));
        return button;
    }
}

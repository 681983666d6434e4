using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The magic mirror with the dark throat it works in: every germ of the throat is one of its targets.</summary>
public sealed class ThroatMirrorFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var throat = Throat.Build(parts.mouth.holder);
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        // The level does not wake the mirror in the middle of a five-tool phase: it keeps the germs given here.
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, 0, 0);
        hold.progressTime = 2f;
        hold.itemsProgressSpeed = 1f;
        hold.fadeout = true;
        foreach (var germ in throat.germs)
        {
            hold.targetItems.Add(germ.target);
            hold.indicatorImagesObjects.Add(germ.hint);
            hold.fadeoutImages.Add(germ.image);
        }
        // The level removes a tool's candidates with it: so the throat appears only with its mirror.
        hold.allTargetItems.Add(throat.root);
        return go;
    }
}

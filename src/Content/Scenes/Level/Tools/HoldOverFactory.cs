/*
 * Builds a tool that works while held over its spots, copying the HoldOverKind's choices onto the
 * behaviour ToolKit makes and handing it the mouth's spots.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tray tool held over its spots: the tool's body with a hold-over behaviour set from the record.</summary>
public sealed class HoldOverFactory : IToolFactory
{
    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        // The cast throws for a record of another kind, so the caller must pair kind and factory.
        var kind = (HoldOverKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite, kind.swings);
        var hold = ToolKit.HoldOverBehaviour(go, tool, parts, kind.targetsMin, kind.targetsMax);
        hold.progressTime = 2f;
        hold.itemsProgressSpeed = 1f;
        hold.fadeout = kind.fadeout;
        hold.rub = kind.rub;
        hold.scale = kind.shrink;
        hold.thisItemMakesCharacterSad = kind.makesPatientSad;
        hold.itemParticlePlayWhenGrabed = kind.particlesWhenGrabbed;
        hold.itemParticlePlayWhenOverItem = kind.particlesOverTarget;
        ToolKit.Targets(hold, parts.mouth.Spots(tool.targets.spots), tool.targets.workOnCover);
        // A kind with no stream gets no ParticleHolder here, whatever its two particle flags say.
        if (kind.stream is { } s) Effects.Stream(go, "ParticleHolder", s.offset, s.low, s.high, s.direction, s.rate);
        return go;
    }
}

namespace Toothy.Engine;

/// <summary>What a track changes on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The whole local position.</summary>
    Position,
    PositionX,
    PositionY,
    /// <summary>The local scale.</summary>
    Scale,
    /// <summary>The local Euler z angle in degrees; x and y stay as they are.</summary>
    RotationZ,
    /// <summary>The colour of the target's Graphic.</summary>
    Color,
    /// <summary>The alpha of the target's Graphic colour.</summary>
    Alpha,
    /// <summary>The alpha of the target's CanvasGroup.</summary>
    GroupAlpha,
    /// <summary>The sprite of the target's Image; holds until the next key.</summary>
    Sprite,
    /// <summary>The target object's active flag; holds until the next key.</summary>
    Active,
}

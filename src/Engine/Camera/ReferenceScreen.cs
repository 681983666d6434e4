namespace Toothy.Engine;

/// <summary>The portrait screen the user interface is designed for, and how it maps to world units.</summary>
public static class ReferenceScreen
{
    public const float width = 720f;
    public const float height = 1280f;

    /// <summary>Canvas units in one world unit: the camera's 10-unit-high view holds the 1280-unit canvas.</summary>
    public const float unitsPerWorldUnit = 128f;

    public const float aspect = width / height;
}

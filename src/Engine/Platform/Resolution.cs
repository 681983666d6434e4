/*
 * Carries a screen mode as one immutable value, with equality, operators and hash all built on the
 * same three numbers, so modes built separately from equal numbers match.
 */
namespace Toothy.Engine;

/// <summary>A screen mode: size in pixels and refresh rate in hertz.</summary>
public readonly struct Resolution : IEquatable<Resolution>
{
    /// <summary>
    /// Stores the numbers unchecked; Screen.SetResolution rejects sizes of zero or less before it
    /// builds one.
    /// </summary>
    public Resolution(int width, int height, int refreshRate)
    {
        this.width = width;
        this.height = height;
        this.refreshRate = refreshRate;
    }

    public int width { get; }
    public int height { get; }
    public int refreshRate { get; }

    public bool Equals(Resolution o) => width == o.width && height == o.height && refreshRate == o.refreshRate;
    public override bool Equals(object? obj) => obj is Resolution r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(width, height, refreshRate);
    public static bool operator ==(Resolution a, Resolution b) => a.Equals(b);
    public static bool operator !=(Resolution a, Resolution b) => !a.Equals(b);
    public override string ToString() => $"{width} x {height} @ {refreshRate}Hz";
}

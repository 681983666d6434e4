namespace Toothy.Engine;

/// <summary>A start value: a constant, or a random pick between two ends (from the seeded source).</summary>
public readonly struct ValueRange
{
    public readonly float min, max;

    public ValueRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator ValueRange(float constant) => new(constant, constant);

    /// <summary>A constant draws nothing, so adding one never shifts the random sequence of the others.</summary>
    internal float Sample(RandomSource random) => min == max ? min : min + (max - min) * random.Unit();

    public override string ToString() => min == max ? FormattableString.Invariant($"{min}") : FormattableString.Invariant($"{min}..{max}");
}

/// <summary>A start colour: a constant, or a random blend between two colours.</summary>
public readonly struct ColorRange
{
    public readonly Color min, max;

    public ColorRange(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    internal Color Sample(RandomSource random) => min == max ? min : Color.Lerp(min, max, random.Unit());

    public override string ToString() => min == max ? min.ToString() : $"{min}..{max}";
}

namespace App.Tests.Support;

/// <summary>How many window pixels a check looked at and how many of them showed what it expected.</summary>
public readonly record struct PixelTally(int Sampled, int Matching)
{
    public float Fraction => Sampled == 0 ? 0 : (float)Matching / Sampled;

    public override string ToString() => $"{Matching} of {Sampled}";
}

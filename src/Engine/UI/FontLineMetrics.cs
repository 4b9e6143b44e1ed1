namespace Engine.UI;

/// <summary>Vertical metrics of a font at one size, in the text's units: above and below the baseline, and baseline to baseline.</summary>
public readonly record struct FontLineMetrics(float Ascent, float Descent, float LineHeight);

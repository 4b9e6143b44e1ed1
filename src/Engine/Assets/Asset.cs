namespace Engine.Assets;

/// <summary>Something loaded from the resources tree by its path (without extension). Loaded once and shared.</summary>
public abstract class Asset
{
    protected Asset(string path)
    {
        Path = path;
    }

    /// <summary>The resource path it was loaded by, e.g. "UI/panel_bg".</summary>
    public string Path { get; }

    /// <summary>What the drawing or audio backend made of this asset (a texture, a sound), cached with it.</summary>
    internal object? BackendHandle { get; set; }

    public override string ToString() => $"{GetType().Name} '{Path}'";
}

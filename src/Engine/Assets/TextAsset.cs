namespace Engine.Assets;

/// <summary>The text of a .json or .txt resource.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string path, string text) : base(path)
    {
        Text = text;
    }

    public string Text { get; }
}

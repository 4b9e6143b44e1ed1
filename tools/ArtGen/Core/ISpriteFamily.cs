namespace ArtGen.Core;

/// <summary>A group of related sprites painted by one painter class.</summary>
public interface ISpriteFamily
{
    string Name { get; }

    IEnumerable<SpriteDefinition> Sprites();
}

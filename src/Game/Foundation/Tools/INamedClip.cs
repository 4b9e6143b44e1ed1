namespace Game.Foundation;

/// <summary>One animation clip: its name and its length in seconds.</summary>
public interface INamedClip
{
    string Name { get; }

    float Length { get; }
}

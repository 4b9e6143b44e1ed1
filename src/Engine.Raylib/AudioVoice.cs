namespace Engine.Raylib;

/// <summary>One playing (or finished) instance of a clip; 0 is "nothing was played".</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}

namespace Engine;

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed: the check game code uses before touching a remembered object.</summary>
    public static bool IsAlive(this EngineObject? target) => target is not null && !target.IsDestroyed;
}

namespace Engine;

/// <summary>The machine's local wall clock.</summary>
public sealed class SystemLocalTime : ILocalTime
{
    public DateTime Now => DateTime.SpecifyKind(DateTime.Now, DateTimeKind.Unspecified);
}

using Engine;

namespace Game.Foundation;

/// <summary>What an observer's handler receives: who posted, the name, and an optional payload.</summary>
public sealed class Notification
{
    public Component? sender;
    public string name;
    public object? data;

    public Notification(Component? sender, string name, object? data)
    {
        this.sender = sender;
        this.name = name;
        this.data = data;
    }

    public Notification(Component? sender, string name) : this(sender, name, null)
    {
    }
}

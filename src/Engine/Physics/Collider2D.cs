namespace Engine.Physics;

/// <summary>Base of the 2D colliders. A trigger reports overlaps and never pushes.</summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; }
}

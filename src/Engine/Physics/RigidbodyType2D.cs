namespace Engine.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; writes its pose back to its transform every step.</summary>
    Dynamic,

    /// <summary>Moved by its velocity or its transform only; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself; follows its transform when something moves it.</summary>
    Static,
}

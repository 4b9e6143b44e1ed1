namespace Engine.UI;

/// <summary>
/// A component that changes the mesh of the graphic on its object each time that graphic rebuilds it.
/// Several effects run in component order, each on the result of the one before. Enabling, disabling or
/// adding an effect rebuilds the graphic; after changing an effect's own settings call <see cref="SetDirty"/>
/// (or the change shows at the graphic's next rebuild).
/// </summary>
public abstract class BaseMeshEffect : Behaviour
{
    /// <summary>The graphic on this object, if any.</summary>
    protected Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>Whether the effect runs: enabled, on an active object.</summary>
    public bool IsActive() => IsActiveAndEnabled;

    /// <summary>Changes <paramref name="mesh"/> in place. Text meshes hold one quad (four vertices) per character.</summary>
    public abstract void ModifyMesh(UIMesh mesh);

    /// <summary>Rebuilds the graphic before its next draw.</summary>
    public void SetDirty() => Graphic?.SetVerticesDirty();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();
}

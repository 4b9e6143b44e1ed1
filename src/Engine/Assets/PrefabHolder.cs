namespace Engine.Assets;

/// <summary>
/// Keeps prefab templates out of play: an inactive root in a scene of its own that is never among the host's
/// scenes, so templates are never found, never awake, never updated or drawn, and survive scene loads.
/// </summary>
internal sealed class PrefabHolder
{
    private readonly GameHost host;
    private readonly Scene scene = new("PrefabTemplates");
    private readonly GameObject holder;

    public PrefabHolder(GameHost host)
    {
        this.host = host;
        holder = new GameObject(host, "PrefabTemplates", rectTransform: false, active: false);
        MoveToHiddenScene(holder);
    }

    /// <summary>Puts a freshly built root under the holder; it keeps its own active flag but never becomes active.</summary>
    public void Adopt(GameObject template) => template.Transform.SetParent(holder.Transform, worldPositionStays: false);

    /// <summary>Whether the object is a template or part of one.</summary>
    public bool Holds(GameObject go) => go.Scene == scene;

    private void MoveToHiddenScene(GameObject go)
    {
        go.Scene.RemoveRoot(go);
        scene.AddRoot(go);
        host.MoveToScene(go, scene);
    }
}

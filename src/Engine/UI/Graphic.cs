using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws. A graphic builds its mesh in its own space when something it depends
/// on changed (its settings, its rect's size, its mesh effects), runs the mesh effects on its object over it
/// in component order, and keeps it until the next change; every frame only the transform to the screen is
/// applied. It is drawn in hierarchy order within its canvas and, when <see cref="RaycastTarget"/> is on,
/// takes pointer hits over its rect (even when fully transparent).
/// </summary>
public abstract class Graphic : Behaviour
{
    private readonly UIMesh mesh = new();
    private Color color = Color.White;
    private bool verticesDirty = true;
    private Rect builtRect;
    private int builtWorldVersion;
    private bool built;
    // Whether the object has mesh effects, looked for again only when its components change.
    private bool hasMeshEffects;
    private int meshEffectsVersion = -1;

    protected Graphic() => DrawRole = DrawRole.Graphic;

    /// <summary>The vertex colour (straight alpha) before any mesh effect.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>An optional material name passed on to the backend.</summary>
    public string? Material { get; set; }

    /// <summary>
    /// A multiplier applied when drawing, without rebuilding the mesh: selectables set it for their colour
    /// transitions, toggles to show or hide their mark.
    /// </summary>
    [NonSerializedMember]
    public Color TintColor { get; set; } = Color.White;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest canvas above (or on) this object, or null.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The texture the mesh is drawn with; null draws untextured (white).</summary>
    public virtual Sprite? MainTexture => null;

    /// <summary>Counts the rebuilds of the mesh; a rebuild happens only when something changed.</summary>
    public int MeshVersion { get; private set; }

    /// <summary>The mesh in this graphic's own space, mesh effects applied; rebuilt first if something changed.</summary>
    public UIMesh Mesh
    {
        get
        {
            EnsureMesh();
            return mesh;
        }
    }

    /// <summary>The mesh as the last <see cref="EnsureMesh"/> left it, for a caller that has just ensured it.</summary>
    private protected UIMesh MeshBuilt => mesh;

    /// <summary>The canvas whose layer draws this graphic, as the last drawing order walk found it.</summary>
    internal Canvas? DrawingCanvas { get; set; }

    /// <summary>Asks for a rebuild before the next draw (call after changing anything the mesh depends on).</summary>
    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Builds the mesh from scratch in this graphic's own space; <paramref name="rect"/> is the rect transform's rect.</summary>
    protected abstract void OnPopulateMesh(UIMesh mesh, Rect rect);

    /// <summary>Whether something outside the graphic's own settings asks for a rebuild.</summary>
    protected virtual bool NeedsRebuild() => false;

    /// <summary>Whether a world point counts as a hit; the default is the rect (rotation and scale included).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 worldPoint) => RectTransform?.ContainsWorldPoint(worldPoint) ?? false;

    internal void EnsureMesh()
    {
        // The rect changes only with the transform's world version, so an unchanged version needs no new rect.
        var transform = Transform;
        var version = transform.WorldVersion;
        if (built && !verticesDirty && version == builtWorldVersion && !NeedsRebuild()) return;
        var rect = (transform as RectTransform)?.Rect ?? default;
        builtWorldVersion = version;
        if (built && !verticesDirty && rect == builtRect && !NeedsRebuild()) return;
        verticesDirty = false;
        built = true;
        builtRect = rect;
        mesh.Clear();
        OnPopulateMesh(mesh, rect);
        var go = GameObject;
        var components = go.ComponentList;
        if (meshEffectsVersion != go.ComponentsVersion)
        {
            meshEffectsVersion = go.ComponentsVersion;
            hasMeshEffects = false;
            for (var i = 0; i < components.Count; i++) hasMeshEffects |= components[i] is BaseMeshEffect;
        }
        for (var i = 0; hasMeshEffects && i < components.Count; i++)
        {
            if (components[i] is not BaseMeshEffect effect || !effect.IsActiveAndEnabled) continue;
            try
            {
                effect.ModifyMesh(mesh);
            }
            catch (Exception e)
            {
                Log.Error($"{effect.GetType().Name} on {GameObject.Name}: {e}");
            }
        }
        MeshVersion++;
    }

    /// <summary>Appends the mesh, transformed to the screen and tinted, as one command.</summary>
    protected internal virtual void Emit(DrawList list, in RenderContext context)
    {
        var texture = MainTexture;
        if (texture is { IsReadable: false }) return;
        EnsureMesh();
        var indices = mesh.Indices;
        if (indices.Length == 0) return;
        var toScreen = Transform.LocalToWorld * context.WorldToScreen;
        var tint = TintColor;
        var tinted = tint != Color.White; // a white tint leaves every colour as it is
        var mark = list.BeginGeometry();
        // Written straight into the list's buffers: one capacity check a graphic, not one a vertex.
        var vertices = mesh.Vertices;
        var screen = list.AppendVertices(vertices.Length, out var first);
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var v = ref vertices[i];
            screen[i] = new DrawVertex(Vector2.Transform(v.Position, toScreen), tinted ? v.Color * tint : v.Color, v.Uv);
        }
        var triangles = list.AppendIndices(indices.Length - indices.Length % 3);
        for (var i = 0; i < triangles.Length; i++) triangles[i] = first + indices[i];
        list.EndTriangles(mark, texture, Material, context.Clip, this);
    }

    protected override void OnEnable()
    {
        DrawOrderCache.Invalidate(GameObject);
        SetVerticesDirty();
    }

    protected override void OnDisable() => DrawOrderCache.Invalidate(GameObject);
}

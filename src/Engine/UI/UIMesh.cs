namespace Engine.UI;

/// <summary>
/// The mesh a graphic builds: vertices and a triangle list of indices into them. A quad is four vertices,
/// bottom-left, top-left, top-right, bottom-right, joined as the triangles 0, 1, 2 and 2, 3, 0. Mesh effects
/// read and change it in place, vertex by vertex or as the expanded triangle stream (six entries per quad).
/// </summary>
public sealed class UIMesh
{
    private UIVertex[] vertices = new UIVertex[16];
    private int[] indices = new int[24];
    private int vertexCount;
    private int indexCount;

    public int VertexCount => vertexCount;

    public int IndexCount => indexCount;

    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    public UIVertex GetVertex(int index)
    {
        CheckVertex(index);
        return vertices[index];
    }

    public void SetVertex(int index, UIVertex vertex)
    {
        CheckVertex(index);
        vertices[index] = vertex;
    }

    public void Clear() => vertexCount = indexCount = 0;

    /// <summary>Adds a vertex and answers its index.</summary>
    public int AddVertex(UIVertex vertex)
    {
        if (vertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[vertexCount] = vertex;
        return vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[indexCount++] = a;
        indices[indexCount++] = b;
        indices[indexCount++] = c;
    }

    /// <summary>Adds a quad from its corners bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(UIVertex bottomLeft, UIVertex topLeft, UIVertex topRight, UIVertex bottomRight)
    {
        var first = AddVertex(bottomLeft);
        AddVertex(topLeft);
        AddVertex(topRight);
        AddVertex(bottomRight);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Fills <paramref name="stream"/> with one vertex per index, in index order (six per quad).</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        stream.Clear();
        for (var i = 0; i < indexCount; i++) stream.Add(vertices[indices[i]]);
    }

    /// <summary>Replaces the mesh with a plain triangle stream: every three entries one triangle.</summary>
    public void SetTriangleStream(IReadOnlyList<UIVertex> stream)
    {
        if (stream.Count % 3 != 0) throw new ArgumentException("A triangle stream holds three entries per triangle.", nameof(stream));
        Clear();
        for (var i = 0; i < stream.Count; i++) AddVertex(stream[i]);
        for (var i = 0; i < stream.Count; i += 3) AddTriangle(i, i + 1, i + 2);
    }

    private void CheckVertex(int index)
    {
        if ((uint)index >= (uint)vertexCount) throw new ArgumentOutOfRangeException(nameof(index), $"Vertex {index} of {vertexCount}.");
    }
}

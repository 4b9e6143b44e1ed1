namespace Engine.UI;

public enum FillMethod
{
    /// <summary>Fills from the left or right edge (origin <see cref="OriginHorizontal"/>).</summary>
    Horizontal,

    /// <summary>Fills from the bottom or top edge (origin <see cref="OriginVertical"/>).</summary>
    Vertical,

    /// <summary>Sweeps round the centre from an edge's midpoint (origin <see cref="Origin360"/>).</summary>
    Radial360,
}

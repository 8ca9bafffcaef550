namespace RoomBattle.Engine.Rendering;

/// <summary>Draws a built-in shape or a mesh of its own, placed, turned and scaled by its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The custom geometry; setting one switches <see cref="Shape"/> to <see cref="PrimitiveShape.Custom"/>.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (value is not null) Shape = PrimitiveShape.Custom;
        }
    }

    public bool CastsShadows { get; set; } = true;
}

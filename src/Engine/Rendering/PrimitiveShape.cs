namespace RoomBattle.Engine.Rendering;

/// <summary>
/// The built-in meshes, each one unit across and centred on its object: cube of edge 1; sphere of diameter 1;
/// cylinder of diameter 1 and height 1 along y; capsule of diameter 1 and height 2 along y; plane of 1 x 1 in
/// x and z facing +y; quad of 1 x 1 in x and y facing -z (toward a camera that looks along +z).
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,

    /// <summary>The renderer's own <see cref="Mesh"/>.</summary>
    Custom,
}

using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>A description of a mesh made from a primitive; the backend builds and uploads its triangles once and
/// shares them between all renderers whose descriptions are equal.</summary>
/// <remarks>Every primitive is centred on its local origin and stands along the y axis, so a collider of the same
/// size sits exactly around it.</remarks>
public abstract record Mesh
{
    /// <summary>The local box around the mesh, used for the camera's frustum test.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>Generates the triangles (allocates: backends cache the result).</summary>
    public abstract MeshGeometry Build();

    public static BoxMesh Box(Vector3 size) => new(size);

    public static BoxMesh Box(float x, float y, float z) => new(new Vector3(x, y, z));

    public static CylinderMesh Cylinder(float radius, float height, int segments = 32) => new(radius, height, segments);

    public static ConeMesh Cone(float radius, float height, int segments = 32) => new(radius, height, segments);

    public static SphereMesh Sphere(float radius, int rings = 16, int segments = 32) => new(radius, rings, segments);

    /// <summary>A flat rectangle in the local x–z plane, facing +y.</summary>
    public static PlaneMesh Plane(float width, float depth) => new(width, depth);

    /// <summary>A surface of revolution of a (radius, height) profile; see <see cref="LatheMesh"/>.</summary>
    public static LatheMesh Lathe(IEnumerable<Vector2> profile, int segments = 32) => new([.. profile], segments);

    /// <summary>A rounded bottle of the given height and body radius, centred on its middle.</summary>
    public static LatheMesh Bottle(float height, float radius, int segments = 32) =>
        new(BottleProfile.Create(height, radius), segments);
}

/*
 * Checks that the triangles of each built-in mesh are wound to face the same way as their vertex
 * normals, by comparing each triangle's cross product with the sum of its three normals.
 */
namespace Skerrow.Engine.Tests.Rendering;

public class PrimitiveWindingTests
{
    public static TheoryData<string> Names => new() { "Cube", "Sphere", "Cylinder", "Capsule", "Plane", "Quad" };

    /// <summary>
    /// A name without its own arm falls through to the quad, so a new entry in Names needs an arm
    /// here to be tested.
    /// </summary>
    static Mesh ByName(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Capsule" => Primitives.Capsule,
        "Plane" => Primitives.Plane,
        _ => Primitives.Quad,
    };

    // The desktop host culls by winding: one primitive wound the other way round shows its inside.
    [Theory]
    [MemberData(nameof(Names))]
    public void EveryTriangleFacesAlongItsNormals(string name)
    {
        var mesh = ByName(name);
        int checkedTriangles = 0;
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle without area has no direction; its dot product would be about zero and
            // fail the check.
            if (face.LengthSquared() < 1e-10f) continue; // collapsed at a pole
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name} triangle {i / 3} is wound inwards");
            checkedTriangles++;
        }
        // Without this, an empty mesh would pass.
        Assert.True(checkedTriangles > 0);
    }
}

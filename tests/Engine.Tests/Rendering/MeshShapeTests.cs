/*
 * Checks the generated meshes by geometry alone: which way their triangles face, and that bad
 * indices are refused. The closed shapes run through one theory, which builds each by name and
 * tests its triangles one at a time. Flat shapes have no inside, so a separate test compares their
 * facing with a fixed axis.
 */
using System.Numerics;
using Vorla.Engine.Rendering;

namespace Vorla.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    public static TheoryData<string> Shapes() => new() { "Box", "Sphere", "Cylinder", "Capsule" };

    private static Mesh Make(string name) => name switch
    {
        "Box" => Mesh.Box(1, 2, 3),
        "Sphere" => Mesh.Sphere(0.5f, 12, 8),
        "Cylinder" => Mesh.Cylinder(0.5f, 2f, 12),
        _ => Mesh.Capsule(0.4f, 2f, 12, 4),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_closed_shape_winds_clockwise_seen_from_outside(string shape)
    {
        var mesh = Make(shape);
        mesh.Validate();
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // The operand order sets the sign: swapping the two edges would make every correct
            // triangle seem to face inwards.
            var outward = Vector3.Cross(c - a, b - a);
            // A triangle with almost no area has no usable direction.
            if (outward.LengthSquared() < 1e-12f) continue;
            // The triangle's midpoint serves as the outward direction, which holds for a convex
            // shape around the origin.
            Assert.True(Vector3.Dot(outward, (a + b + c) / 3) > 0, $"{shape} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void A_plane_faces_up_and_a_quad_faces_the_viewer_in_front_of_it()
    {
        var plane = Mesh.Plane(2, 2);
        var quad = Mesh.Quad();
        static Vector3 Face(Mesh m) => Vector3.Cross(m.Vertices[m.Triangles[2]] - m.Vertices[m.Triangles[0]], m.Vertices[m.Triangles[1]] - m.Vertices[m.Triangles[0]]);
        Assert.True(Face(plane).Y > 0);
        Assert.True(Face(quad).Z < 0);
        Assert.Equal(new Vector3(-1, 0, -1), plane.BoundsMin);
    }

    [Fact]
    public void A_mesh_that_indexes_past_its_vertices_is_refused_with_its_name()
    {
        // Three vertices allow the indices 0 to 2, so 3 is the first one out of range.
        var mesh = new Mesh { Name = "broken", Vertices = new Vector3[3], Triangles = new[] { 0, 1, 3 } };
        var ex = Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Contains("broken", ex.Message, StringComparison.Ordinal);
    }
}

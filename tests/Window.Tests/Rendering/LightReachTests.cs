using System.Numerics;
using Vorla.Engine.Raylib;

namespace Vorla.Window.Tests.Rendering;

/// <summary>
/// The renderer leaves out of a draw every light that cannot reach the mesh's bounds: a light wrongly left out would
/// leave a lit surface dark, so the tests hold the edges (a sphere that only grazes the cone or the range counts).
/// </summary>
public sealed class LightReachTests
{
    // A torch at the origin looking down +Z: a 30 degree half angle, 10 m of range.
    private static readonly float CosHalf = MathF.Cos(30f * MathF.PI / 180f);

    [Theory]
    [InlineData(0f, 0f, 5f, 0.1f, true)]      // on the axis
    [InlineData(0f, 0f, -5f, 0.1f, false)]    // behind the torch
    [InlineData(0f, 0f, -0.5f, 1f, true)]     // the torch inside the sphere
    [InlineData(5f, 0f, 5f, 0.1f, false)]     // 45 degrees off the axis, small
    [InlineData(5f, 0f, 5f, 1.5f, false)]     // 45 degrees off, spanning 12.2 degrees either side: still outside
    [InlineData(5f, 0f, 5f, 2.5f, true)]      // 45 degrees off, spanning 20.7 degrees: its edge is inside the cone
    [InlineData(0f, 0f, 10.5f, 0.4f, false)]  // past the range
    [InlineData(0f, 0f, 10.5f, 0.6f, true)]   // its near side within the range
    [InlineData(0f, 4f, 6.5f, 0.1f, false)]   // 31.6 degrees off, just outside
    [InlineData(0f, 3.5f, 6.5f, 0.1f, true)]  // 28.3 degrees off, just inside
    public void A_spot_reaches_a_sphere_that_meets_its_cone_within_its_range(float x, float y, float z, float radius, bool reached) =>
        Assert.Equal(reached, LightReach.Spot(Vector3.Zero, Vector3.UnitZ, CosHalf, 10f, new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(3f, 0.5f, true)]    // its edge 2.5 m away, range 3
    [InlineData(3.4f, 0.5f, true)]  // its edge 2.9 m away
    [InlineData(3.6f, 0.5f, false)] // its edge 3.1 m away
    public void A_lamp_reaches_a_sphere_whose_edge_is_within_its_range(float distance, float radius, bool reached) =>
        Assert.Equal(reached, LightReach.Point(Vector3.One, 3f, Vector3.One + new Vector3(0f, 0f, distance), radius));

    [Theory]
    [InlineData(1f, 1f, 1f, 0.1f, true)]    // inside the box
    [InlineData(2.4f, 1f, 1f, 0.5f, true)]  // outside, its edge over the box's side at x = 2
    [InlineData(2.6f, 1f, 1f, 0.5f, false)] // outside, its edge short of the side
    [InlineData(2.5f, 2.5f, 1f, 0.6f, false)] // beside a corner: 0.71 m from it
    [InlineData(2.4f, 2.4f, 1f, 0.6f, true)]  // beside a corner: 0.57 m from it
    public void A_light_held_to_a_box_reaches_a_sphere_that_meets_the_box(float x, float y, float z, float radius, bool reached) =>
        Assert.Equal(reached, LightReach.Box(Vector3.Zero, new Vector3(2f), new Vector3(x, y, z), radius));
}

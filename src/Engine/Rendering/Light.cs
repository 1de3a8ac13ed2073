namespace Vorla.Engine.Rendering;

/// <summary>
/// A light the renderer's one lighting pass uses: the first active spot light is the shaded spot light (it shines
/// along its object's forward), the point lights nearest the camera (up to six) light their surroundings, and one
/// directional light may light everything. Switch the object off to switch the light off.
/// </summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a spot or point light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone in degrees.</summary>
    public float SpotAngle { get; set; } = 45f;

    /// <summary>Share of the cone's half-angle (0..1) over which its edge fades out: 0 a hard edge, 1 fading from the centre.</summary>
    public float SpotSoftness { get; set; } = 0.35f;

    /// <summary>
    /// World box a point light reaches no further than (a lamp's room: lamps cast no shadows, so without it a lamp
    /// lights the next room through the wall); null reaches everywhere in range. A light whose box holds the camera
    /// or lies near it counts as near.
    /// </summary>
    public Physics.Bounds? Reach { get; set; }
}

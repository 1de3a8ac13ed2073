using System.Numerics;
using Vorla.Engine;
using Vorla.Engine.Audio;
using Vorla.Engine.Input;

namespace Vorla.Game.Flow;

/// <summary>
/// Turns its object about its own vertical axis with the pointer's "Mouse X" (degrees per second at axis 1, so a
/// paused game does not turn it), and plays a hit and a scream when the scene calls <see cref="EnableUI"/>.
/// </summary>
public sealed class RotateObject : Behaviour
{
    public float horizontalSpeed = 2f;
    public float verticalSpeed = 2f;
    public GameObject? objectToEnable;
    public GameObject? bloodImage;
    public AudioClip? hitSound;
    public AudioClip? screamingSound;

    protected override void Update() =>
        Transform.Rotate(Vector3.UnitY, horizontalSpeed * Input.GetAxis("Mouse X") * Time.DeltaTime, Space.Self);

    public void EnableUI()
    {
        bloodImage?.SetActive(true);
        if (hitSound is not null) AudioSource.PlayClipAtPoint(hitSound, Transform.Position);
        Invoke(Delay, 0.5f);
    }

    public void Delay()
    {
        if (screamingSound is not null) AudioSource.PlayClipAtPoint(screamingSound, Transform.Position);
    }
}

namespace Vorla.Engine.Physics;

/// <summary>Told when its collider (or a collider of its rigid body) starts touching another, after the physics step.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
}

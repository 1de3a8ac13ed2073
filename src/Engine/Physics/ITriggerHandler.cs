namespace Vorla.Engine.Physics;

/// <summary>
/// Told when another collider starts or stops overlapping a trigger; components on the trigger's object (and its
/// rigid body's object) and on the other collider's object hear it, after the physics step, on the main thread.
/// A pair is reported only when one of its sides moves (has a rigid body or is a character mover).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other) { }
}

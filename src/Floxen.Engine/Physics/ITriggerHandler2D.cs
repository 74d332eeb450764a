namespace Floxen.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger contacts of their object's colliders (or of the colliders
/// attached to their object's body). Each fires after the physics step; enter and exit once per contact change.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}

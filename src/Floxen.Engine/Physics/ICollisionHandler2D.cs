namespace Floxen.Engine.Physics;

/// <summary>Implemented by components that want solid contacts; delivered after the physics step like triggers.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }

    void OnCollisionStay2D(Collision2D collision) { }

    void OnCollisionExit2D(Collision2D collision) { }
}

/*
 * Turns physics callbacks into plain strings that tests can count and put in order, and lets a
 * test run its own code from inside a callback. The handlers go through Add, which prefixes the
 * owner's name, and Count later splits the strings again to filter them.
 */
using Floxen.Engine.Physics;

namespace Floxen.Engine.Tests.Physics;

/// <summary>Writes every trigger and collision callback it hears as "owner:kind:other".</summary>
internal sealed class ContactRecorder : Component, ITriggerHandler2D, ICollisionHandler2D
{
    /// <summary>
    /// Settable so that two recorders can share one list and keep their common order; Count still
    /// tells them apart by owner name.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public Action<Collider2D>? OnEnter { get; set; }

    public Action<Collision2D>? OnCollision { get; set; }

    public int Count(string kind, string? other = null)
    {
        var n = 0;
        foreach (var e in Events)
        {
            // A colon inside an object name would shift the parts and break the match. For
            // collisions the third part is "name/tag", so callers pass "ground/Ground".
            var parts = e.Split(':');
            if (parts[0] == Name && parts[1] == kind && (other is null || parts[2] == other)) n++;
        }
        return n;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Add("TriggerEnter", other.Name);
        // Runs after the event is stored, so the entry exists even if the callback destroys
        // objects.
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Add("TriggerStay", other.Name);

    public void OnTriggerExit2D(Collider2D other) => Add("TriggerExit", other.Name);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Add("CollisionEnter", collision.GameObject.Name + "/" + collision.Tag);
        OnEnter?.Invoke(collision.Collider);
    }

    public void OnCollisionStay2D(Collision2D collision)
    {
        Add("CollisionStay", collision.GameObject.Name + "/" + collision.Tag);
        // Raised on stay, not on enter, so it needs a contact that lasts.
        OnCollision?.Invoke(collision);
    }

    public void OnCollisionExit2D(Collision2D collision) => Add("CollisionExit", collision.GameObject.Name + "/" + collision.Tag);

    private void Add(string kind, string other) => Events.Add($"{Name}:{kind}:{other}");
}

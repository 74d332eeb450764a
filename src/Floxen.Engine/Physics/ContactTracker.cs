/*
 * Turns the physics library's contact list into enter, stay and exit calls on components. Collect
 * runs after a step, stamps each touching pair with the step number and splits the pairs into
 * touching and ended; Deliver then reports both lists. The dictionary carries pairs from one step
 * to the next, while the lists are refilled each time. Each Collect needs its Deliver before the
 * next one, because Collect clears the exits and has already forgotten their pairs.
 */
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Floxen.Engine.Physics;

/// <summary>
/// The pairs of colliders in contact, step by step, and their reports to both objects: enter once when a pair starts
/// touching, stay each step, exit once when it ends. A handler that throws is reported and the others still hear.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _pairs = [];
    private readonly List<long> _endedKeys = [];
    private readonly List<ContactPair> _exits = [];
    private readonly List<ContactPair> _touching = [];
    private readonly List<ITriggerHandler2D> _triggerHandlers = [];
    private readonly List<ICollisionHandler2D> _collisionHandlers = [];
    private long _stepCount;

    /// <summary>Pairs touching after a step; those that no longer touch are kept aside for their exit.</summary>
    public void Collect(World aether)
    {
        // The first step is 1, so a new pair, whose SeenStep is 0, never looks already seen.
        var step = ++_stepCount;
        var head = aether.ContactList;
        // The contact list is a ring that starts and ends at its head, so coming back to the head
        // ends the walk.
        for (var c = head.Next; c is not null && c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA?.Tag is not Collider2D a || c.FixtureB?.Tag is not Collider2D b || a == b) continue;
            // The lower id goes first, so two colliders give the same key whichever way round the
            // library lists them. Ids 7 and 3 become 3 in the high half and 7 in the low half.
            var swapped = a.Id > b.Id;
            if (swapped) (a, b) = (b, a);
            var key = ((long)a.Id << 32) | (uint)b.Id;
            if (!_pairs.TryGetValue(key, out var pair))
            {
                pair = new ContactPair(a, b, key);
                _pairs.Add(key, pair);
            }
            // Colliders made of several shapes can have several contacts in one step; the first
            // touching one supplies the point and normal.
            if (pair.SeenStep == step) continue;
            pair.SeenStep = step;
            if (pair.ForA is not null) FillContact(pair, c, swapped);
        }
        _touching.Clear();
        _exits.Clear();
        _endedKeys.Clear();
        foreach (var entry in _pairs)
        {
            var pair = entry.Value;
            if (pair.SeenStep == step) _touching.Add(pair);
            else
            {
                _exits.Add(pair);
                // Keys are gathered here and removed after the loop, so the dictionary is not
                // changed while it is enumerated.
                _endedKeys.Add(entry.Key);
            }
        }
        for (var i = 0; i < _endedKeys.Count; i++) _pairs.Remove(_endedKeys[i]);
    }

    private static void FillContact(ContactPair pair, nkast.Aether.Physics2D.Dynamics.Contacts.Contact c, bool swapped)
    {
        c.GetWorldManifold(out var normal, out var points);
        // The library's normal points from fixture A to fixture B; each side gets it pointing towards itself.
        var n = PhysicsMath.FromA(normal);
        // After a swap the library's A is the pair's B, so the sign is turned to make n point from
        // pair.A to pair.B. With A on the left, n is (1, 0), ForA gets (-1, 0) and ForB gets (1,
        // 0).
        if (swapped) n = -n;
        var point = c.Manifold.PointCount > 0 ? PhysicsMath.FromA(points[0]) : Vector2.Zero;
        // A collider without a rigidbody counts as standing still.
        var va = pair.A.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        var vb = pair.B.AttachedRigidbody?.Velocity ?? Vector2.Zero;
        pair.ForA!.Point = point;
        pair.ForA.Normal = -n;
        pair.ForA.RelativeVelocity = vb - va;
        pair.ForB!.Point = point;
        pair.ForB.Normal = n;
        pair.ForB.RelativeVelocity = va - vb;
    }

    /// <summary>Exits first, then enters and stays, to both sides of each pair.</summary>
    public void Deliver()
    {
        for (var i = 0; i < _exits.Count; i++) Deliver(_exits[i], ContactPhase.Exit);
        for (var i = 0; i < _touching.Count; i++)
        {
            var pair = _touching[i];
            var phase = pair.IsNew ? ContactPhase.Enter : ContactPhase.Stay;
            // Cleared before the handlers run; the next step in which the pair touches is then a
            // stay.
            pair.IsNew = false;
            Deliver(pair, phase);
        }
        _exits.Clear();
        _touching.Clear();
    }

    private void Deliver(ContactPair pair, ContactPhase phase)
    {
        SendSide(pair.A.GameObject, pair.BodyObjectA, pair.B, pair.ForA, pair.IsTrigger, phase);
        SendSide(pair.B.GameObject, pair.BodyObjectB, pair.A, pair.ForB, pair.IsTrigger, phase);
    }

    private void SendSide(GameObject own, GameObject? bodyObject, Collider2D other, Collision2D? collision, bool trigger, ContactPhase phase)
    {
        Send(own, other, collision, trigger, phase);
        // A collider on the body's own object would otherwise hear of the same contact twice.
        if (bodyObject is not null && bodyObject != own) Send(bodyObject, other, collision, trigger, phase);
    }

    private void Send(GameObject target, Collider2D other, Collision2D? collision, bool trigger, ContactPhase phase)
    {
        // Tested at each send, since a handler called earlier in the same delivery may have
        // destroyed the target.
        if (target.IsDestroyed) return;
        if (trigger)
        {
            _triggerHandlers.Clear();
            target.GetComponents(_triggerHandlers);
            for (var i = 0; i < _triggerHandlers.Count; i++)
            {
                var h = _triggerHandlers[i];
                // Liveness is read just before the call, so a component switched off by an earlier
                // handler is passed over.
                if (h is not Component { IsLive: true } component) continue;
                try
                {
                    if (phase == ContactPhase.Enter) h.OnTriggerEnter2D(other);
                    else if (phase == ContactPhase.Stay) h.OnTriggerStay2D(other);
                    else h.OnTriggerExit2D(other);
                }
                catch (Exception e)
                {
                    component.Report(e, "OnTrigger" + phase + "2D");
                }
            }
            _triggerHandlers.Clear();
            return;
        }
        _collisionHandlers.Clear();
        target.GetComponents(_collisionHandlers);
        for (var i = 0; i < _collisionHandlers.Count; i++)
        {
            var h = _collisionHandlers[i];
            if (h is not Component { IsLive: true } component) continue;
            try
            {
                // Never null here: the trigger flag comes from the pair, and a pair that is not a
                // trigger has both ForA and ForB.
                if (phase == ContactPhase.Enter) h.OnCollisionEnter2D(collision!);
                else if (phase == ContactPhase.Stay) h.OnCollisionStay2D(collision!);
                else h.OnCollisionExit2D(collision!);
            }
            catch (Exception e)
            {
                component.Report(e, "OnCollision" + phase + "2D");
            }
        }
        _collisionHandlers.Clear();
    }
}

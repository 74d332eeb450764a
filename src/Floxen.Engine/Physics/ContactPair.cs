namespace Floxen.Engine.Physics;

/// <summary>Two colliders found touching; kept while they touch so enter and exit fire once each.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider2D a, Collider2D b, long key)
    {
        A = a;
        B = b;
        Key = key;
        BodyObjectA = a.AttachedRigidbody?.GameObject;
        BodyObjectB = b.AttachedRigidbody?.GameObject;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        if (!IsTrigger)
        {
            ForA = new Collision2D(b, a);
            ForB = new Collision2D(a, b);
        }
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public long Key { get; }

    /// <summary>The objects of the bodies the colliders were attached to, which hear of the contact too.</summary>
    public GameObject? BodyObjectA { get; }

    public GameObject? BodyObjectB { get; }

    /// <summary>Fixed when the contact begins, so a flag flipped mid-contact cannot leave an enter without its exit.</summary>
    public bool IsTrigger { get; }

    /// <summary>What A's components receive (B is the collider hit).</summary>
    public Collision2D? ForA { get; }

    public Collision2D? ForB { get; }

    /// <summary>The step in which the pair was last seen touching.</summary>
    public long SeenStep;

    public bool IsNew = true;
}

/*
 * Holds the data of one running tween and turns eased progress into writes on its target.
 * CaptureStart reads the starting values once, then Apply blends from them to To for each progress
 * value it is given. Kind picks the branch in both, so it must stay the same between them. Reset
 * clears the state for its next use.
 */
using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tweening;

/// <summary>One pooled tween. Handed out wrapped in a <see cref="Tween"/> so a stale handle cannot touch a reused state.</summary>
internal sealed class TweenState
{
    /// <summary>
    /// Runs parallel to AlphaStarts: entry i of one belongs to entry i of the other, as with the
    /// two colour lists. Skip a dead target rather than remove it, or later targets would blend
    /// from the wrong start.
    /// </summary>
    public readonly List<IAlphaTarget> AlphaTargets = [];
    public readonly List<float> AlphaStarts = [];
    public readonly List<IColorTarget> ColorTargets = [];
    public readonly List<Color> ColorStarts = [];

    public int Id;
    public TweenKind Kind;
    public GameObject? Owner;
    /// <summary>
    /// Four floats serve all kinds: positions and whole scales use X, Y and Z, while single-number
    /// kinds use X alone. Alpha and colour tweens leave From unused, since each target has its own
    /// start; their goal is To.X or To as red, green, blue, alpha.
    /// </summary>
    public Vector4 From;
    public Vector4 To;
    public float Duration;
    public float Delay;
    public float Elapsed;
    public long Leg;
    public int Loops;
    public LoopType LoopType;
    public Ease Ease;
    public bool RealTime;
    public bool Started;
    public bool Done;

    /// <summary>Fill the target lists from the owner when the tween starts (object-wide fades and tints).</summary>
    public bool CollectTargets;
    public bool IncludeChildren;

    public Action<float>? Setter;
    public Action<float>? StepCallback;
    public Action? CompleteCallback;

    /// <summary>
    /// Clearing the lists and delegates also drops the references to targets and callbacks. Id and
    /// Kind keep their old values, and Loops goes back to 1, not 0.
    /// </summary>
    public void Reset()
    {
        AlphaTargets.Clear();
        AlphaStarts.Clear();
        ColorTargets.Clear();
        ColorStarts.Clear();
        Owner = null;
        From = To = default;
        Duration = Delay = Elapsed = 0;
        Leg = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        RealTime = Started = Done = CollectTargets = IncludeChildren = false;
        Setter = StepCallback = null;
        CompleteCallback = null;
    }

    /// <summary>Reads the start values from the target, at the moment the tween leaves its delay.</summary>
    public void CaptureStart()
    {
        // Null without an owner, which only the alpha, colour and value kinds can do without; the
        // transform kinds would throw.
        var t = Owner?.Transform;
        switch (Kind)
        {
            case TweenKind.Move: From = new Vector4(t!.Position, 0); break;
            case TweenKind.MoveLocal: From = new Vector4(t!.LocalPosition, 0); break;
            case TweenKind.Scale: From = new Vector4(t!.LocalScale, 0); break;
            // One axis is stored in X whichever axis it is, because Lerp1 reads only X.
            case TweenKind.ScaleX: From.X = t!.LocalScale.X; break;
            case TweenKind.ScaleY: From.X = t!.LocalScale.Y; break;
            case TweenKind.ScaleZ: From.X = t!.LocalScale.Z; break;
            case TweenKind.Rotate: From.X = t!.LocalRotation; break;
            case TweenKind.Alpha:
                // When CollectTargets is false, the list is used as already filled.
                if (CollectTargets && Owner is not null)
                {
                    if (IncludeChildren) CollectAlphaTree(Owner);
                    else Owner.GetComponents(AlphaTargets);
                }
                // Appends without clearing, so the indices match only if this runs once after each
                // Reset.
                for (var i = 0; i < AlphaTargets.Count; i++) AlphaStarts.Add(AlphaTargets[i].Alpha);
                break;
            case TweenKind.Color:
                if (CollectTargets) Collect(ColorTargets);
                for (var i = 0; i < ColorTargets.Count; i++) ColorStarts.Add(ColorTargets[i].Color);
                break;
            // A value tween has nothing to read, so its From must be set beforehand.
            default: break;
        }
    }

    /// <summary>Sets the target to eased progress <paramref name="e"/> between start and end.</summary>
    public void Apply(float e)
    {
        var t = Owner?.Transform;
        switch (Kind)
        {
            case TweenKind.Move: t!.Position = Lerp3(e); break;
            case TweenKind.MoveLocal: t!.LocalPosition = Lerp3(e); break;
            case TweenKind.Scale: t!.LocalScale = Lerp3(e); break;
            // Starts from the current scale and replaces one axis, so changes made to the other
            // two meanwhile survive.
            case TweenKind.ScaleX: t!.LocalScale = t.LocalScale with { X = Lerp1(e) }; break;
            case TweenKind.ScaleY: t!.LocalScale = t.LocalScale with { Y = Lerp1(e) }; break;
            case TweenKind.ScaleZ: t!.LocalScale = t.LocalScale with { Z = Lerp1(e) }; break;
            case TweenKind.Rotate: t!.LocalRotation = Lerp1(e); break;
            case TweenKind.Alpha: ApplyAlpha(e); break;
            case TweenKind.Color: ApplyColor(e); break;
            case TweenKind.Value: Setter?.Invoke(Lerp1(e)); break;
            default: break;
        }
    }

    private void ApplyAlpha(float e)
    {
        for (var i = 0; i < AlphaTargets.Count; i++)
        {
            var target = AlphaTargets[i];
            if (target is Component { IsDestroyed: true }) continue;
            var a = AlphaStarts[i];
            // Overshooting curves must not push opacity outside what a screen can show.
            target.Alpha = Math.Clamp(a + (To.X - a) * e, 0f, 1f);
        }
    }

    private void ApplyColor(float e)
    {
        var to = new Color(To.X, To.Y, To.Z, To.W);
        for (var i = 0; i < ColorTargets.Count; i++)
        {
            var target = ColorTargets[i];
            if (target is Component { IsDestroyed: true }) continue;
            // The unclamped blend lets progress run past 0 or 1; each channel is then limited on
            // its own.
            var c = Color.LerpUnclamped(ColorStarts[i], to, e);
            target.Color = new Color(Clamp01(c.R), Clamp01(c.G), Clamp01(c.B), Clamp01(c.A));
        }
    }

    /// <summary>
    /// Every opacity in the subtree, except that a canvas group stands for everything below it: its alpha already
    /// multiplies down, so fading the pictures under it as well would fade them twice.
    /// </summary>
    private void CollectAlphaTree(GameObject go)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            AlphaTargets.Add(group);
            // Stops the descent here; siblings of this object are still visited by the caller's
            // loop.
            return;
        }
        go.GetComponents(AlphaTargets);
        for (var i = 0; i < go.Transform.ChildCount; i++) CollectAlphaTree(go.Transform.GetChild(i).GameObject);
    }

    private void Collect<T>(List<T> into) where T : class
    {
        if (Owner is null) return;
        // Inactive children are included so that they carry the same tint if shown later.
        if (IncludeChildren) Owner.GetComponentsInChildren(into, includeInactive: true);
        else Owner.GetComponents(into);
    }

    private Vector3 Lerp3(float e) => new(From.X + (To.X - From.X) * e, From.Y + (To.Y - From.Y) * e, From.Z + (To.Z - From.Z) * e);

    /// <summary>
    /// Progress is not clamped: from 2 to 6 at 1.1 gives 6.4, which lets overshooting curves pass
    /// the goal.
    /// </summary>
    private float Lerp1(float e) => From.X + (To.X - From.X) * e;

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}

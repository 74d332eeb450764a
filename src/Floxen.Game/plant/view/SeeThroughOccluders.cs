using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Plant.View;

/// <summary>The pictures of one host that can hide things standing behind them: the treatment units' bodies.</summary>
public sealed class SeeThroughOccluders
{
    private readonly List<SpriteRenderer> _pictures = [];

    public static SeeThroughOccluders Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.GetOrAdd<SeeThroughOccluders>();
    }

    /// <summary>The pictures still alive; destroyed ones are dropped as they are met.</summary>
    public IReadOnlyList<SpriteRenderer> Pictures
    {
        get
        {
            for (var i = _pictures.Count - 1; i >= 0; i--)
            {
                if (_pictures[i].IsDestroyed) _pictures.RemoveAt(i);
            }
            return _pictures;
        }
    }

    public void Add(SpriteRenderer picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!_pictures.Contains(picture)) _pictures.Add(picture);
    }
}

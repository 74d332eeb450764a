namespace Floxen.Game.Platform;

/// <summary>The round of a host, as far as the plant needs it: whether it is played in a room.</summary>
public interface INetworkedRound
{
    bool IsMultiplayer { get; }
}

namespace Floxen.Game.Multiplayer;

/// <summary>Finds which relay hosts a typed code, when rooms may live on more than one (each game runs its own).</summary>
public interface IRoomFinder
{
    /// <summary>Starts a search for <paramref name="code"/>; null when every room lives on the relay we are on.</summary>
    IRoomSearch? Find(string code);
}

using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;
using Floxen.Net.Discovery;
using Floxen.Net.Transport;

namespace Floxen.Game.Scenes;

/// <summary>Asks the local network (or only this machine, as the settings say) which game hosts a code.</summary>
public sealed class LanRoomFinder(RoomConnector connector) : IRoomFinder
{
    public IRoomSearch? Find(string code) => connector.FindRoom(code) is { } search ? new Search(search) : null;

    private sealed class Search(LanSearch search) : IRoomSearch
    {
        public bool IsDone => search.IsDone;

        public IClientTransport? Poll()
        {
            search.Poll();
            return search.Found is { } relay ? RoomConnector.Transport(relay) : null;
        }

        public void Dispose() => search.Dispose();
    }
}

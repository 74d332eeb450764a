namespace Floxen.Net.Messages;

/// <summary>Why a create or join was refused.</summary>
public enum JoinFailure : byte
{
    RoomNotFound = 1,
    RoomFull = 2,
    RoomNameTaken = 3,
    AllCodesTaken = 4,
    AlreadyInRoom = 5,
    BadName = 6,
}

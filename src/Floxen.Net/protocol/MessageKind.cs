namespace Floxen.Net.Protocol;

/// <summary>The first byte of every message. Client requests are below 64, server notices from 64 up.</summary>
public enum MessageKind : byte
{
    CreateRoom = 1,
    JoinRoom = 2,
    LeaveRoom = 3,
    SetNickname = 4,
    SetPlayerProps = 5,
    SetRoomProps = 6,
    StartCountdown = 7,
    Instantiate = 8,
    Destroy = 9,
    Call = 10,
    LoadLevel = 11,

    Welcome = 64,
    Joined = 65,
    JoinFailed = 66,
    Left = 67,
    PlayerEntered = 68,
    PlayerLeft = 69,
    MasterSwitched = 70,
    PlayerPropsChanged = 71,
    RoomPropsChanged = 72,
    Instantiated = 73,
    Destroyed = 74,
    OwnerChanged = 75,
    CallReceived = 76,
    LevelLoaded = 77,
    NicknameChanged = 78,
}

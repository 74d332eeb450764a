namespace Floxen.Game.Flight;

/// <summary>One client message as the mail file gives it.</summary>
public sealed class EmailData
{
    public string emailNo = "";
    public string subject = "";
    public string client = "";
    public string body = "";
    public bool isReward;
    public int reward;
    public int receiveAfterMission;
}

using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;
using Floxen.Net.Messages;

namespace Floxen.Game.Scenes;

/// <summary>
/// Tells the child, on the room screen itself, why a friend's code did not work; the log line alone left them
/// looking at a new code of their own with no idea what happened.
/// </summary>
public sealed class JoinFailedNote : Component
{
    public const string NotFound = "No game has that code. Check the letters!";
    public const string Full = "That game is full: four friends are in it.";
    public const float ShowSeconds = 5f;

    public ClientManager? Manager { get; set; }

    /// <summary>The hint above the code field: it says why for a while, then asks for the code again.</summary>
    public Text? Hint { get; set; }

    public string Resting { get; set; } = "";

    public Color RestingColour { get; set; } = Color.Black;

    public Color WarningColour { get; set; } = Color.FromHex("#B8321F");

    private readonly Action<JoinFailure> _onFailed;
    private float _left;

    public JoinFailedNote() => _onFailed = why => Show(why == JoinFailure.RoomFull ? Full : NotFound);

    protected override void OnStart()
    {
        if (Manager is not null) Manager.JoinFailed += _onFailed;
    }

    protected override void OnDestroy()
    {
        if (Manager is not null) Manager.JoinFailed -= _onFailed;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0 || Hint is null) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left > 0) return;
        Hint.Content = Resting;
        Hint.Color = RestingColour;
    }

    private void Show(string line)
    {
        if (Hint is null) return;
        Hint.Content = line;
        Hint.Color = WarningColour;
        _left = ShowSeconds;
        GameAudio.Effect(Host, SoundEffect.Error01);
    }
}

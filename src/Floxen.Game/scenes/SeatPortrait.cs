using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;

namespace Floxen.Game.Scenes;

/// <summary>
/// Draws the character standing on a room-screen seat: the avatar's pieces are world sprites, so the seat shows a
/// picture of each, stacked in the avatar's own order and kept in step with its look.
/// </summary>
public sealed class SeatPortrait : Component
{
    /// <summary>Height in canvas units of the tallest piece.</summary>
    public float height = 262f;

    /// <summary>Where the character's feet stand, from the seat's middle.</summary>
    public Vector2 feet = new(0, -100);

    private readonly List<SpriteRenderer> _pieces = [];
    private readonly List<Image> _pictures = [];
    private PlayerSlot? _slot;
    private GameObject? _shown;
    private Text? _name;
    private Image? _check;
    private GameObject? _figure;

    protected override void OnStart()
    {
        _slot = GetComponent<PlayerSlot>();
        // The avatar's own label holds the name; the seat shows it on the plate under the character's feet.
        _name = Shell.ShellUi.Label(GameObject, "Name Tag", "", 34, new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(320, 60), MenuScenery.Shadow);
        _name.Bold = true;
        _name.RaycastTarget = false;
        _figure = Transform.Find("Free Figure")?.GameObject;
        _check = MenuScenery.Picture(GameObject, "Ready Check", LobbyArt.ReadyCheck);
        MenuScenery.Place(_check.RectTransform, new Vector2(1f, 1f), new Vector2(-56, -60), new Vector2(88, 88));
        _check.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        var avatar = _slot?.player is null ? null : _slot.PlayerObject;
        if (avatar is { IsDestroyed: true }) avatar = null;
        if (avatar != _shown)
        {
            _shown = avatar;
            _pieces.Clear();
            avatar?.GetComponentsInChildren(_pieces, includeInactive: true);
        }
        var tallest = 1;
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (_pieces[i].Sprite is { } s && s.Height > tallest) tallest = s.Height;
        }
        var scale = height / tallest;
        for (var i = 0; i < _pieces.Count; i++) Show(Picture(i), _pieces[i], scale);
        for (var i = _pieces.Count; i < _pictures.Count; i++) _pictures[i].Enabled = false;
        if (_name is not null) _name.Content = avatar?.GetComponentInChildren<Text>(includeInactive: true)?.Content ?? "";
        _figure?.SetActive(avatar is null);
        if (_check is not null) _check.Enabled = avatar is not null && ClientManager.ReadyToggleOf(avatar) is { IsOn: true };
    }

    private Image Picture(int i)
    {
        while (_pictures.Count <= i)
        {
            var go = Host.CreateObject("Piece " + _pictures.Count, GameObject);
            go.AddComponent<RectTransform>(r => r.AnchoredPosition = feet);
            _pictures.Add(go.AddComponent<Image>(p => p.RaycastTarget = false));
        }
        return _pictures[i];
    }

    private static void Show(Image picture, SpriteRenderer piece, float scale)
    {
        var sprite = piece.Sprite;
        picture.Enabled = sprite is not null && piece.Shown && piece.GameObject.ActiveInHierarchy;
        if (sprite is null) return;
        // The walking right shoe is the left one mirrored.
        picture.Transform.LocalScale = new Vector3(piece.FlipX ? -1 : 1, 1, 1);
        picture.Sprite = sprite;
        picture.Color = piece.Color;
        if (picture.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(sprite.Width, sprite.Height) * scale;
            rect.Pivot = sprite.Pivot;
        }
    }
}

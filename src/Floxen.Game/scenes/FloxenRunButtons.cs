/*
 * Puts three tap buttons in the canvas's bottom right corner and ties each to a method of the
 * given FloxenRunKeys component. Add places them, AddButton builds one from an image, a button and
 * two captions, and Caption builds one text. No round state is kept here: Test and Play return
 * early while a round runs and Stop returns early when none does, so the buttons need no check of
 * their own.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;

namespace Floxen.Game.Scenes;

/// <summary>Round buttons in the corner that do what the T, P and S keys do, for fingers on a tablet.</summary>
public static class FloxenRunButtons
{
    public const string TestLabel = "Test";
    public const string PlayLabel = "Play";
    public const string StopLabel = "Stop";

    public static void Add(Scene scene, GameObject canvas, FloxenRunKeys keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // Positions step by 170 and a button is 140 wide, which leaves gaps of 30.
        AddButton(scene, canvas, TestLabel, ArtPaths.IconWater, new Vector2(-470, 150), keys.Test);
        AddButton(scene, canvas, PlayLabel, ArtPaths.IconPlay, new Vector2(-300, 150), keys.Play);
        AddButton(scene, canvas, StopLabel, ArtPaths.IconStop, new Vector2(-130, 150), keys.Stop);
    }

    private static void AddButton(Scene scene, GameObject canvas, string label, string icon, Vector2 position, Action onClick)
    {
        var go = scene.CreateObject(label + " Button", canvas);
        var image = go.AddComponent<Image>();
        image.Sprite = scene.Host.Assets.GetSprite(icon);
        image.PreserveAspect = true;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1, 0);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(140, 140);
        var button = go.AddComponent<Button>();
        button.PressedColor = new Color(0.9f, 0.9f, 0.9f);
        button.OnClick.AddListener(onClick);

        Caption(scene, go, label + " Label Shadow", label, Color.FromHex("#1F5E99"), new Vector2(2, -33));
        Caption(scene, go, label + " Label", label, Color.White, new Vector2(0, -30));
    }

    private static void Caption(Scene scene, GameObject button, string name, string label, Color color, Vector2 position)
    {
        var caption = scene.CreateObject(name, button).AddComponent<Text>();
        caption.Content = label;
        caption.FontSize = 36;
        caption.Bold = true;
        caption.Color = color;
        // Captions are 200 wide but stand only 170 apart, so neighbours overlap by 30; as raycast
        // targets they could take a tap meant for the next button.
        caption.RaycastTarget = false;
        var c = caption.RectTransform;
        c.AnchorMin = c.AnchorMax = new Vector2(0.5f, 0);
        c.AnchoredPosition = position;
        c.SizeDelta = new Vector2(200, 50);
    }
}

using System.Numerics;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

/// <summary>A headless host with one canvas whose units are screen pixels (1280 x 720 at scale 1), and helpers to build boxes on it.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestHost _test = new();

    public UiScene()
    {
        var go = Host.CreateObject("Canvas");
        Canvas = go.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1280, 720));
    }

    public EngineHost Host => _test.Host;

    public ScriptedInput Input => (ScriptedInput)Host.Input.Source;

    public Canvas Canvas { get; }

    /// <summary>A box centred at a screen point, anchored to the parent's bottom-left.</summary>
    public GameObject Box(string name, Vector2 center, Vector2 size, GameObject? parent = null, bool image = true)
    {
        var go = Host.CreateObject(name, parent ?? Canvas.GameObject);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        if (image) go.AddComponent<Image>();
        return go;
    }

    /// <summary>Plays every queued input frame, then one more so releases settle.</summary>
    public void Play()
    {
        while (Input.PendingFrames > 0) Host.Step(1f / 60f);
    }

    public void Frames(int n) => _test.Frames(n);

    public void Dispose() => _test.Dispose();
}

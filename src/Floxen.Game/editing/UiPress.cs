using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Editing;

/// <summary>The gesture recogniser's questions to the UI: is this press the UI's, and which cursor keys went down.</summary>
internal static class UiPress
{
    // A press that began on the UI stays the UI's even when the finger slides off it onto the plant. The event
    // system has cast this frame's pointers into the UI before any component runs; its answer is taken rather than
    // cast again, unless the scene gave another hit test or the pointer was not cast this frame.
    public static bool Hits(EngineHost host, EventSystem? raycaster, Vector2 screen, int pointerId)
    {
        var ui = raycaster ?? host.UI;
        var input = host.Input;
        var cast = ReferenceEquals(ui, host.UI) && (pointerId != EventSystem.MousePointerId || input.TouchCount == 0)
            ? ui.FindPointer(pointerId)
            : null;
        var hit = cast is not null && cast.Position == screen ? cast.Hit is not null : ui.Raycast(screen) is not null;
        return hit || input.PointerConsumedByUI || PlantShield.Covers(host, screen);
    }

    /// <summary>Arrow keys and Enter pressed this frame, while no text field has the keyboard.</summary>
    public static void CursorKeys(EngineHost host, Action<Key> onKey)
    {
        if (host.UI.IsEditingText) return;
        var input = host.Input;
        if (input.GetKeyDown(Key.Up)) onKey(Key.Up);
        if (input.GetKeyDown(Key.Right)) onKey(Key.Right);
        if (input.GetKeyDown(Key.Down)) onKey(Key.Down);
        if (input.GetKeyDown(Key.Left)) onKey(Key.Left);
        if (input.GetKeyDown(Key.Enter)) onKey(Key.Enter);
    }
}

namespace Floxen.Game.Editing.Cursor;

/// <summary>What the tile cursor does with each gesture; one implementation per phase of the round.</summary>
public interface IInputResponder
{
    void OnPressDown(object? sender, GridPressEventArgs e);

    void OnPressUp(object? sender, GridPressEventArgs e);

    void OnTap(object? sender, GridPressEventArgs e);

    void OnDrag(object? sender, GridPressEventArgs e);

    void OnHold(object? sender, GridPressEventArgs e);
}

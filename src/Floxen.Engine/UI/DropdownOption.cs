/*
 * Holds one dropdown choice's text and optional picture, compared by value.
 */
using Floxen.Engine.Drawing;

namespace Floxen.Engine.UI;

public sealed record DropdownOption(string Text, Sprite? Image = null);

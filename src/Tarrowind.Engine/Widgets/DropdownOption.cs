using Tarrowind.Engine.Drawing;

namespace Tarrowind.Engine.Widgets;

/// <summary>One entry of a drop-down: its text (rich text allowed) and an optional picture beside it.</summary>
public sealed record DropdownOption(string Text, Sprite? Picture = null);

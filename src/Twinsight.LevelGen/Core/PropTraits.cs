namespace Twinsight.LevelGen;

/// <summary>Which edits make sense for a kind of object; the difference planner only picks edits a kind allows.</summary>
[Flags]
internal enum PropTraits
{
    None = 0,
    Removable = 1,
    Recolourable = 2,
    Resizable = 4,
    /// <summary>Has more than one drawn variant (a detail added, dropped or reshaped).</summary>
    Reshapable = 8,
    /// <summary>Visibly one-sided (faces a way), so a mirror image is a real change.</summary>
    Mirrorable = 16,
    Movable = 32,
    /// <summary>Floats (clouds, fish, birds): may move up or down as well as sideways.</summary>
    Floats = 64,
    /// <summary>Covers the whole picture (sky, walls, ground); never edited, never culled.</summary>
    Backdrop = 128,

    Standard = Removable | Recolourable | Resizable | Movable,
    Directional = Standard | Mirrorable,
    Flying = Directional | Floats,
    Fixed = Removable | Recolourable | Resizable,
}

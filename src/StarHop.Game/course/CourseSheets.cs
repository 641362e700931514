using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>
/// The pictures a course is built with: the object sheets, the medal sheet, the seven block and decoration sheets
/// (their sizes decide where decorations fit) and the runners. Before any is loaded (tests, tools) the course is
/// built as the complete set of sheets builds it.
/// </summary>
public sealed record CourseSheets(Sprite[]?[]? Objects, Sprite[]? Medals, Sprite[]?[] Blocks, Sprite[]?[]? Runners)
{
    /// <summary>No pictures at all.</summary>
    public static CourseSheets None() => new(null, null, new Sprite[]?[CourseBuilder.BlockSheets], null);
}

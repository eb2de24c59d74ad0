namespace Zelto.Game.Core;

/// <summary>
/// A set of maze cell colours: walls, unpainted floor, painted floor, and the thin border drawn around each
/// painted cell so painted cells read by shape as well as by colour.
/// </summary>
public readonly record struct MazeCellColours(Color wall, Color floor, Color painted, Color outline);

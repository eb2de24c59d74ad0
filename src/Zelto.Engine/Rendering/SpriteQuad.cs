namespace Zelto.Engine.Rendering;

/// <summary>
/// One textured rectangle of a sprite renderer, in the renderer's local XY plane at z = 0 (facing −Z).
/// Corner <see cref="min"/> takes texture coordinate <see cref="uvMin"/>, <see cref="max"/> takes <see cref="uvMax"/>;
/// v counts from the bottom row. A flipped sprite has uvMin &gt; uvMax on that axis.
/// </summary>
public readonly record struct SpriteQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax);

namespace Zelto.Game.Content.Skins;

// The picture of a skin at texture point p: both axes −1..1, y up, the texture's centre at 0; colour with alpha.
public delegate Color SkinPixel(Vector2 p);

namespace Zelto.Game.Content.Skins;

// The albedo of a ball at disc point q (|q| ≤ 1, y up) whose sphere normal is n (z towards the viewer).
public delegate Color SkinSurface(Vector2 q, Vector3 n);

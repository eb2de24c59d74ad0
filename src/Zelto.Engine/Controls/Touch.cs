namespace Zelto.Engine.Controls;

/// <summary>One contact on the screen; position in screen pixels with y up (0 at the bottom).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

namespace Zelto.Game.Maker;

/// <summary>What one switch of the level maker stands for.</summary>
public enum Zelto_LM_Switcher_State
{
    Wall = 0,
    Floor = 1,
    Start = 2,
}

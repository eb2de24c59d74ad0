namespace Zelto.Game;

/// <summary>One ball skin: its picture and whether the picture turns with the direction of travel.</summary>
[Serializable]
public class BallSetting
{
    public Sprite? sprite;
    public bool isRotate;
}

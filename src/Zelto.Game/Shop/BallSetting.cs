namespace Zelto.Game.Shop;

// One ball skin. sprite and isRotate are what the ball reads; name and brightColor are the skin's own
// authoring data (its label in previews and the trail colour it suggests before a house palette sets one).
[Serializable]
public class BallSetting
{
    public Sprite? sprite;

    // The picture turns with the direction of travel; directional pictures are drawn pointing up.
    public bool isRotate;

    public string name = "";

    public Color brightColor = Color.white;
}

namespace Zelto.Game.Shop;

// The skins the ball draws from (ordinary balls in the order of the ordinary tab, then the secret ones) and
// the skin in use; also carries the current house's colour and bright colour, which the painter writes and
// the ball's trail uses.
public class Zelto_BallSettings : Component
{
    public BallSetting[] ballSettings = [];
    public int curIndexSetting;
    public Color curColor = Color.white;
    public Color curBrightColor = Color.white;

    // The entry the ball shows. An index outside the list (a damaged stored choice, a shorter list) reads
    // as the first skin, so the ball always has a picture when any skin exists.
    public BallSetting? current
    {
        get
        {
            if (ballSettings.Length == 0) return null;
            var s = (uint)curIndexSetting < (uint)ballSettings.Length ? ballSettings[curIndexSetting] : null;
            return s ?? ballSettings[0];
        }
    }

    public Sprite? GetCurrent_Sprite() => current?.sprite;

    public bool GetCurrent_IsRotate() => current?.isRotate ?? false;

    // Keeps curIndexSetting inside the list: a skin that does not exist falls back to skin 0, with a warning.
    public void SetCurIndexSetting(int index)
    {
        if (ballSettings.Length > 0 && (uint)index >= (uint)ballSettings.Length)
        {
            Debug.LogWarning($"Ball skin {index} does not exist ({ballSettings.Length} skins); using skin 0.");
            index = 0;
        }
        curIndexSetting = index;
    }

    public Color GetCurrent_Color() => curColor;

    public Color GetCurrent_BrightColor() => curBrightColor;

    public void SetCurrent_Color(Color color) => curColor = color;

    public void SetCurrent_BrightColor(Color color) => curBrightColor = color;
}

/*
 * Stores the chosen skin index and two colours for other components to read and write. Skin
 * getters go through one range-checked lookup, so a bad index yields defaults instead of an
 * exception.
 */
namespace Zelto.Game;

/// <summary>The ball skins, the one in use, and the current house's trail colours (written by the painter).</summary>
public class Zelto_BallSettings : Component
{
    public BallSetting[] ballSettings = [];
    public int curIndexSetting;
    public Color curColor = Color.white;
    public Color curBrightColor = Color.white;

    /// <summary>
    /// Null when the index is negative or past the end, as with an empty list; the getters then
    /// give no sprite and no rotation.
    /// </summary>
    private BallSetting? Current =>
        curIndexSetting >= 0 && curIndexSetting < ballSettings.Length ? ballSettings[curIndexSetting] : null;

    public Sprite? GetCurrent_Sprite() => Current?.sprite;

    public bool GetCurrent_IsRotate() => Current?.isRotate ?? false;

    /// <summary>
    /// Stores the index unchecked; the range is tested on each read.
    /// </summary>
    public void SetCurIndexSetting(int index) => curIndexSetting = index;

    public Color GetCurrent_Color() => curColor;

    public Color GetCurrent_BrightColor() => curBrightColor;

    public void SetCurrent_Color(Color color) => curColor = color;

    public void SetCurrent_BrightColor(Color color) => curBrightColor = color;
}

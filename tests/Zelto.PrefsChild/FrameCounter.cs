namespace Zelto.PrefsChild;

/// <summary>Every frame moves the stored counter on by one, through the game's preference facade.</summary>
public sealed class FrameCounter : Component
{
    protected override void Update()
    {
        FrameValues.Write(PlayerPrefs.GetInt(FrameValues.FrameKey) + 1);
    }
}

namespace Zelto.Game.Content.Ads;

/// <summary>
/// Shows its members while this object is shown and hides them with it, wherever they sit in the scene: one
/// switch for marks spread over several items, each of which may hide its own mark by hiding itself.
/// </summary>
public class ActiveGroup : Component
{
    public GameObject?[] members = [];

    protected override void OnEnable() => SetMembers(true);

    protected override void OnDisable() => SetMembers(false);

    private void SetMembers(bool active)
    {
        foreach (var go in members)
            if (go != null && !go.isDestroyed) go.SetActive(active);
    }
}

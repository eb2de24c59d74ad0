/// <summary>Shows the objects meant for the Android build and hides those meant for iOS.</summary>
public class PlatformObjectsActiavtor : Component
{
    public GameObject?[] onlyAndroid = Array.Empty<GameObject?>();
    public GameObject?[] onlyIOS = Array.Empty<GameObject?>();

    protected override void Awake()
    {
        // The order matters for an object in both lists: the iOS pass runs second, so it ends up
        // hidden.
        Apply(onlyAndroid, true, nameof(onlyAndroid));
        Apply(onlyIOS, false, nameof(onlyIOS));
    }

    private void Apply(GameObject?[]? objects, bool active, string listName)
    {
        if (objects == null) return;
        for (int i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            // An empty slot is reported by index and list name, then skipped, so the objects after
            // it are still switched.
            if (go == null)
            {
                Debug.LogWarning($"PlatformObjectsActiavtor on {name}: object {i} of {listName} is missing");
                continue;
            }
            go.SetActive(active);
        }
    }
}

/// <summary>Keeps <see cref="copyObject"/> active exactly while this object's own active flag is set.</summary>
public class CopyActive : Component
{
    public GameObject? copyObject;

    protected override void Start() => Copy();

    protected override void OnEnable() => Copy();

    protected override void OnDisable() => Copy();

    private void Copy()
    {
        if (copyObject == null || copyObject.isDestroyed) return;
        copyObject.SetActive(gameObject.activeSelf);
    }
}

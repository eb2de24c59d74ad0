/// <summary>Scrolls the texture of this object's renderer with the game time since start.</summary>
public class animatedTex : Component
{
    public float uvSpeedX = 0.5f;
    public float uvSpeedY = 0.5f;

    protected override void Update()
    {
        var r = GetComponent<Renderer>();
        if (r == null) return;
        r.material.mainTextureOffset = new Vector2(Time.time * uvSpeedX, Time.time * uvSpeedY);
    }
}

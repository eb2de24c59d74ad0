namespace Zelto.Game.Content.Locations;

/// <summary>
/// A location's sky and light mood. When the location starts it paints every live camera's clear colour
/// with <see cref="skyColor"/> and sets the scene-wide ambient light and distance fog, so the game scene's
/// camera takes the sky of whichever location is loaded. The main scene may also read the values or call
/// <see cref="Apply"/> again (after switching cameras, say).
/// </summary>
public class LocationSky : Component
{
    public Color skyColor = new(0.6f, 0.8f, 1f);
    public Color ambientLight = new(0.55f, 0.55f, 0.6f);
    public float fogStart = 160f;
    public float fogEnd = 480f;

    protected override void Start() => Apply();

    public void Apply()
    {
        foreach (var cam in RenderRegistry.cameras)
            if (cam.isActiveAndEnabled) cam.backgroundColor = skyColor;
        RenderSettings.ambientLight = ambientLight;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = skyColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }
}

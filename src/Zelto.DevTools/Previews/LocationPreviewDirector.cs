namespace Zelto.DevTools;

/// <summary>
/// Drives a preview of one location as the game will show it: loads the location through a location
/// controller, and when it has started puts three model houses on its house positions (sized like real
/// houses) and sets off a crystal firework over the middle one.
/// </summary>
public class LocationPreviewDirector : Component
{
    public string locationScene = "";
    public float fireworkDelay = 0.4f;

    private Zelto_LocationController? controller;

    protected override void Start()
    {
        controller = AddComponent<Zelto_LocationController>();
        controller.locationNames = [locationScene];
        controller.OnLocationReady += Place;
        controller.Init();
    }

    private void Place(Zelto_Location location)
    {
        location.Init();
        int index = LocationScenes.Names.ToList().IndexOf(locationScene);
        var templates = HouseModelFactory.CreateTemplates(Math.Max(0, index)).houseModels;
        var positions = location.GetHousePositions();
        int[][] sizes = [[5, 5, 7], [6, 7, 9], [5, 4, 8]];
        Vector3 top = Vector3.Zero;
        for (int i = 0; i < positions.Length && templates.Length > 0; i++)
        {
            var s = sizes[i % sizes.Length];
            var house = new GameObject("PreviewHouse" + i);
            house.transform.position = positions[i].transform.position + new Vector3(0, s[2] * 0.5f + BuildingBuilder.BaseLift, 0);
            house.transform.rotation = positions[i].transform.rotation;
            var model = Instantiate(templates[(i + 1) % templates.Length], house.transform);
            model.Init(s[0], s[1], s[2]);
            if (i == 1) top = model.topPoint!.transform.position;
        }
        var firework = CrystalFireworkFactory.Create();
        firework.transform.position = top;
        Invoke(firework.Play, fireworkDelay);
    }
}

namespace Zelto.Game.Content.Art;

/// <summary>
/// The outside house models as templates, by location index, for the game scene's houses to copy. Each
/// model is one static mesh under a <see cref="Zelto_HouseModel"/> root that is also its houseObject, with
/// a scale tween (off until played) and a top point for the crystal firework.
/// </summary>
public static class HouseModelFactory
{
    /// <summary>How much a finished house swells, per axis.</summary>
    public static readonly Vector3 MaxScale = new(1.08f, 1.15f, 1.08f);

    public const float ScaleTweenSeconds = 0.6f;

    /// <summary>The templates of one location (outside every scene).</summary>
    public static HouseModels CreateTemplates(int locationIndex) =>
        new() { houseModels = HouseModelCatalog.ForLocation(locationIndex).Select(CreateTemplate).ToArray() };

    /// <summary>The templates of every location, by location index.</summary>
    public static HouseModels[] CreateAllTemplates() =>
        Enumerable.Range(0, HouseModelCatalog.LocationCount).Select(CreateTemplates).ToArray();

    /// <summary>
    /// Copies every template under <paramref name="house"/>, hidden, and returns the copies in the same
    /// shape: what a house keeps as its models per location.
    /// </summary>
    public static HouseModels[] InstantiateUnder(Transform house, IReadOnlyList<HouseModels> templates)
    {
        var result = new HouseModels[templates.Count];
        for (int i = 0; i < templates.Count; i++)
        {
            result[i] = new HouseModels
            {
                houseModels = templates[i].houseModels.Select(t =>
                {
                    var m = Component.Instantiate(t, house);
                    m.HouseSetActive(false);
                    return m;
                }).ToArray(),
            };
        }
        return result;
    }

    /// <summary>One model template of the given look.</summary>
    public static Zelto_HouseModel CreateTemplate(HouseStyle style)
    {
        var root = GameObject.CreateTemplate("HouseModel_" + style.name);
        var model = root.AddComponent<Zelto_HouseModel>();
        model.houseObject = root;
        var tween = root.AddComponent<TweenScale>();
        // Off until the house is done: a running tween would overwrite the size Init gives.
        tween.enabled = false;
        tween.duration = ScaleTweenSeconds;
        tween.method = TweenMethod.BounceOut;
        // Game time: a paused game holds it with the camera.
        tween.ignoreTimeScale = false;
        model.scaleTween = tween;
        model.maxScale = MaxScale;

        var b = new MeshBuilder();
        HouseModelBuilder.Build(b, style);
        StaticMesh.Create(style.name, root.transform, b, ArtMaterials.VertexLitClosed());

        var top = new GameObject("TopPoint", root.transform);
        top.transform.localPosition = new Vector3(0, HouseModelBuilder.TopHeight(style), 0);
        model.topPoint = top;
        return model;
    }
}

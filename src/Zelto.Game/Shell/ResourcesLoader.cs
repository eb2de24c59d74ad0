/// <summary>Loads resources by path; each returns null when there is nothing of that kind at the path.</summary>
public static class ResourcesLoader
{
    public static Sprite? LoadSprite(string path) => Resources.Load<Sprite>(path);

    public static Material? LoadMaterial(string path) => Resources.Load<Material>(path);

    public static GameObject? LoadTemplate(string path) => Resources.Load<GameObject>(path);
}

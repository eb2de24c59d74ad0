namespace Zelto.Game.Core;

/// <summary>
/// One inner wall of a house: it obtains its maze, has it painted, receives its furniture and frames it; in
/// play it fades its furniture up (the wall in front of the camera) or down (the others).
/// </summary>
public class Zelto_Wall : Component
{
    public Zelto_MainController? mc;
    public Zelto_House? house;
    public Zelto_Level? level;
    public GameObject? objectsParent;
    public TweenScale? objectsScaleTween;
    public GameObject[] levelObjects = [];
    public SpriteRenderer? mazeRenderer;
    public SpriteRenderer? wallPaperUI;

    /// <summary>One material per distinct main texture among this wall's furniture; never shared with another wall.</summary>
    public List<Material> wallMaterials = new();
    public MaterialAlphaState matState;
    public float matSpeedChangeAlpha = 1f;
    public float minAlpha;
    public float maxAlpha = 1f;
    public GameObject?[] borderCubes = new GameObject?[4];
    public float borderCubesSize = 0.01f;

    /// <summary>When set, Init shows a copy of this hand-made level (one opened from a file) instead of generating one.</summary>
    public Zelto_Level? authoredLevel;
    public Color _tempColor;

    public void Init(int sizeX, int sizeY, int otherSide, int roomIndex)
    {
        // Furniture of an earlier build goes.
        foreach (var go in levelObjects)
            if (go != null) Destroy(go);
        levelObjects = [];
        if (objectsParent != null) objectsParent.transform.localScale = Vector3.One;

        // The four walls stand half a room's depth from the room's centre.
        transform.localPosition = Vector3.Zero;
        transform.position += transform.forward * (otherSide * 0.5f);

        var levelController = mc?.levelController;
        if (level != null)
        {
            if (authoredLevel != null)
                level.CopyFrom(authoredLevel);
            else if (levelController != null && levelController.IsNeedTutorial(this) && levelController.tutorialLevel != null)
                level.CopyFrom(levelController.tutorialLevel);
            else
                level.Generate(sizeX, sizeY);
            levelController?.Init(level);
            var rooms = mc?.roomController;
            if (rooms != null) levelObjects = rooms.CalculateObjects(roomIndex, level);
        }
        Init_WallMaterials();
        InitBorderCubes(sizeX, sizeY, otherSide);
    }

    /// <summary>
    /// Pieces that share a main texture share one material of this wall, so a fade touches this wall only.
    /// Every renderer of a piece takes part (a piece may be built of several parts).
    /// </summary>
    public void Init_WallMaterials()
    {
        wallMaterials = new List<Material>();
        foreach (var go in levelObjects)
        {
            if (go == null) continue;
            foreach (var renderer in go.GetComponentsInChildren<Renderer>(true))
            {
                var own = renderer.sharedMaterial;
                if (own == null) continue;
                Material? shared = null;
                foreach (var m in wallMaterials)
                {
                    if (ReferenceEquals(m.mainTexture, own.mainTexture))
                    {
                        shared = m;
                        break;
                    }
                }
                if (shared == null)
                {
                    shared = new Material(own) { name = own.name + " (Wall)" };
                    wallMaterials.Add(shared);
                }
                renderer.sharedMaterial = shared;
            }
        }
    }

    /// <summary>The thin frame around the maze: top, bottom, left, right.</summary>
    public void InitBorderCubes(int sizeX, int sizeY, int otherSide)
    {
        float s = borderCubesSize;
        Place(0, new Vector3(0, sizeY * 0.5f, 0), new Vector3(sizeX, s, s));
        Place(1, new Vector3(0, -sizeY * 0.5f, 0), new Vector3(sizeX, s, s));
        Place(2, new Vector3(-sizeX * 0.5f, 0, 0), new Vector3(s, sizeY, s));
        Place(3, new Vector3(sizeX * 0.5f, 0, 0), new Vector3(s, sizeY, s));
    }

    private void Place(int i, Vector3 position, Vector3 scale)
    {
        if (i >= borderCubes.Length || borderCubes[i] is not { } cube) return;
        cube.transform.localPosition = position;
        cube.transform.localScale = scale;
    }

    public void SetMatState(MaterialAlphaState _matState) => matState = _matState;

    protected override void Update()
    {
        if (matState != MaterialAlphaState.None) UpdateMaterialAlpha();
    }

    /// <summary>
    /// One fade step. The alpha is not clamped: the last step may pass the target by up to one frame's change,
    /// and the next frame ends the fade. Every material takes the first one's colour.
    /// </summary>
    public void UpdateMaterialAlpha()
    {
        if (wallMaterials.Count == 0) return;
        _tempColor = wallMaterials[0].color;
        float a = _tempColor.a;
        if (matState == MaterialAlphaState.Down)
        {
            if (a > minAlpha) a -= Time.deltaTime * matSpeedChangeAlpha;
            else matState = MaterialAlphaState.None;
        }
        else if (matState == MaterialAlphaState.Up)
        {
            if (a < maxAlpha) a += Time.deltaTime * matSpeedChangeAlpha;
            else matState = MaterialAlphaState.None;
        }
        _tempColor.a = a;
        foreach (var m in wallMaterials) m.color = _tempColor;
    }
}

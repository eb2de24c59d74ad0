using System.Collections;

namespace Zelto.Game.World;

/// <summary>
/// One room of a player level: sizes and places itself from a <see cref="HouseSize"/>, builds its four
/// walls, holds the viewpoints the camera flies between, turns the inside camera from wall to wall, fades
/// the walls, shows one outside model and plays the crystal firework when it is done.
/// </summary>
public class Zelto_House : Component
{
    /// <summary>The furnishing set every wall of a house uses.</summary>
    public const int RoomIndex = 4;

    /// <summary>How high above its spot a house stands beyond half its height.</summary>
    public const float Lift = 1.5f;

    public Zelto_MainController? mc;

    /// <summary>The four walls in play order; each +90° turn of <see cref="camCenter"/> faces the next.</summary>
    public Zelto_Wall[] walls = [];

    public HouseSize houseSize = new();
    public SpriteRenderer? floor;
    public SpriteRenderer? roof;
    public GameObject? camCenter;
    public GameObject? camPosition;
    public TweenRotation? camCenterTween;

    /// <summary>
    /// By wall, the viewpoint in front of it, under <see cref="camCenter"/> (the first is <see cref="camPosition"/>);
    /// the camera fit places them for the window, and the camera stands on the one of the wall in play.
    /// </summary>
    public GameObject?[] wallViewpoints = [];
    public GameObject? cameraOutside;
    public int roomIndex;

    /// <summary>By location index, the outside models this house may show.</summary>
    public HouseModels[] modelsAtLocation = [];

    public Zelto_HouseModel? curHouseModel;
    public GameObject?[] innerObjects = [];
    public GameObject?[] outerObjects = [];
    public ParticleSystem? crystalFirework;

    /// <summary>Created with the house; the painter fills it when the house is built.</summary>
    public Zelto_PaintSettings paintSettings = new();

    public void Init(HouseSize _houseSize, GameObject targetPoint)
    {
        int s1 = _houseSize.side1, s2 = _houseSize.side2, h = _houseSize.height;
        transform.position = targetPoint.transform.position + Vector3.UnitY * (h * 0.5f + Lift);
        transform.rotation = targetPoint.transform.rotation;
        houseSize = _houseSize;
        roomIndex = RoomIndex;
        SetCameraPosition();

        if (floor != null)
        {
            floor.transform.localPosition = new Vector3(0f, -h * 0.5f, 0f);
            floor.size = new Vector2(s1, s2);
        }
        if (roof != null)
        {
            roof.transform.localPosition = new Vector3(0f, h * 0.5f, 0f);
            roof.size = new Vector2(s1, s2);
        }

        var main = mc;
        main?.levelController?.levelPainter?.InitPaintSettings(this);
        for (int i = 0; i < walls.Length; i++)
        {
            var wall = walls[i];
            if (wall == null) continue;
            wall.house ??= this;
            wall.Init(i % 2 == 0 ? s1 : s2, h, i % 2 == 0 ? s2 : s1, roomIndex);
        }

        if (camCenterTween != null) camCenterTween.enabled = false;
        if (camCenter != null) camCenter.transform.localRotation = Quaternion.Identity;

        SetRandomHouseModels(main?.locationController?.curLocationIndex ?? -1);
        if (curHouseModel != null)
        {
            curHouseModel.HouseSetActive(true);
            curHouseModel.Init(houseSize);
        }
        InnerObjects_SetActive(false);
    }

    /// <summary>The inside viewpoint stands behind the room's centre, so the whole wall in front fits the view.</summary>
    public void SetCameraPosition()
    {
        if (camPosition == null) return;
        int s1 = houseSize.side1, s2 = houseSize.side2;
        camPosition.transform.localPosition = Vector3.UnitZ * (Math.Min(s1, s2) * 0.5f - Math.Max(s1, s2) * 0.75f);
    }

    /// <summary>The wall in play comes forward (its furniture grows, its materials fade up); the others go back.</summary>
    public void UpdateScaleAndAlpha(int curWallIndex)
    {
        for (int i = 0; i < walls.Length; i++)
        {
            var wall = walls[i];
            if (wall == null) continue;
            bool current = i == curWallIndex;
            wall.matState = current ? MaterialAlphaState.Up : MaterialAlphaState.Down;
            wall.objectsScaleTween?.Play(current);
        }
    }

    private float? turnSeconds;

    public void RotateCameraCenter()
    {
        var tween = camCenterTween;
        if (tween == null || camCenter == null)
        {
            // Without a turn the next wall is played from where the camera is.
            OnEndTweenRotate();
            return;
        }
        tween.enabled = false;
        // The scene's length of a turn, kept for when reduced motion is switched off again.
        turnSeconds ??= tween.duration;
        tween.duration = AccessibilityOptions.MotionSeconds(turnSeconds.Value);
        tween.from = camCenter.transform.localEulerAngles;
        tween.to = tween.from + new Vector3(0f, 90f, 0f);
        tween.Restart();
        mc?.soundController?.roomTurn?.Play();
    }

    /// <summary>Bound to the end of the camera centre's turn: swipes are taken again.</summary>
    public void OnEndTweenRotate()
    {
        var main = mc;
        if (main == null) return;
        main.isStart = true;
        main.soundController?.roomTurn?.Stop();
    }

    public void ShowCrystalFirework() => StartCoroutine(ShowCrystalFirework_Cor(0.3f));

    public IEnumerator ShowCrystalFirework_Cor(float _delay)
    {
        yield return Wait.Seconds(_delay);
        // Reduced motion: the house is done without the burst; its sound still plays.
        if (crystalFirework != null && !AccessibilityOptions.reducedMotion)
        {
            var top = curHouseModel?.topPoint;
            if (top != null) crystalFirework.transform.position = top.transform.position;
            crystalFirework.Play();
        }
        mc?.soundController?.housePainted?.Play();
    }

    public void InnerObjects_SetActive(bool _active)
    {
        foreach (var go in innerObjects) go?.SetActive(_active);
    }

    public void OuterObjects_SetActive(bool _active)
    {
        foreach (var go in outerObjects) go?.SetActive(_active);
    }

    public void SetRandomHouseModels(int locationIndex)
    {
        foreach (var entry in modelsAtLocation)
            foreach (var model in entry?.houseModels ?? [])
                model?.HouseSetActive(false);
        curHouseModel = null;
        if (modelsAtLocation.Length == 0) return;
        if (locationIndex == -1) locationIndex = Random.Range(0, modelsAtLocation.Length);
        if (locationIndex < 0 || locationIndex >= modelsAtLocation.Length)
        {
            Debug.LogError($"{name}: no outside models for location {locationIndex} ({modelsAtLocation.Length} locations).");
            return;
        }
        var models = modelsAtLocation[locationIndex]?.houseModels ?? [];
        if (models.Length == 0) return;
        curHouseModel = models[Random.Range(0, models.Length)];
    }
}

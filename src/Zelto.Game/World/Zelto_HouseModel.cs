namespace Zelto.Game.World;

/// <summary>
/// The model that stands for a house seen from outside. At scale 1 it fits a room of 10 cells per side,
/// its pivot at the middle of its base; <see cref="Init(int, int, int)"/> stretches it over the room.
/// </summary>
public class Zelto_HouseModel : Component
{
    /// <summary>Size, in cells, of the room a model at scale 1 fits.</summary>
    public const float UnitRoomCells = 10f;

    /// <summary>The visible model; its local height is set so its base sits on the room's floor.</summary>
    public GameObject? houseObject;

    /// <summary>Grows the model when its house is done.</summary>
    public TweenScale? scaleTween;

    /// <summary>Per-axis factor of that growth.</summary>
    public Vector3 maxScale = Vector3.One;

    /// <summary>Where the crystal firework starts.</summary>
    public GameObject? topPoint;

    /// <summary>Sizes the model for the house's room.</summary>
    public void Init(HouseSize houseSize) => Init(houseSize.side1, houseSize.side2, houseSize.height);

    /// <summary>Sizes the model for a room of side1 × side2 cells and the given height.</summary>
    public void Init(int side1, int side2, int height)
    {
        if (houseObject != null)
        {
            var p = houseObject.transform.localPosition;
            houseObject.transform.localPosition = p with { Y = -height * 0.5f };
        }
        transform.localScale = new Vector3(side1, height, side2) / UnitRoomCells;
    }

    /// <summary>Grows from the current scale to that scale times <see cref="maxScale"/>, from the start.</summary>
    public void PlayScaleTween()
    {
        if (scaleTween == null) return;
        var current = transform.localScale;
        scaleTween.from = current;
        scaleTween.to = current * maxScale;
        scaleTween.Restart();
    }

    public void HouseSetActive(bool _active) => (houseObject ?? gameObject).SetActive(_active);

    public void HouseSetActive_True() => HouseSetActive(true);

    public void HouseSetActive_False() => HouseSetActive(false);
}

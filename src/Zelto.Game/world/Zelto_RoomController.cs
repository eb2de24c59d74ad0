namespace Zelto.Game;

/// <summary>
/// Furnishes the wall cells of a level. The catalogues of pieces are not part of this build yet, so a level
/// gets no pieces; the working grid it will read is made sure of already.
/// </summary>
public class Zelto_RoomController : Component
{
    public Zelto_MainController? mc;
    public Zelto_Level? curLevel;
    public List<GameObject> placedItems = new();

    public GameObject[] CalculateObjects(int roomIndex, Zelto_Level _level)
    {
        curLevel = _level;
        placedItems.Clear();
        _level.CheckCells2();
        return placedItems.ToArray();
    }
}

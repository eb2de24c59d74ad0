namespace Zelto.Game.World;

/// <summary>
/// The three dimensions of a house in maze cells: walls 0 and 2 are <see cref="side1"/> wide, walls 1 and
/// 3 are <see cref="side2"/> wide, all four are <see cref="height"/> tall. Floor and roof are side1 × side2.
/// Made fresh for each house, which then owns it.
/// </summary>
[Serializable]
public class HouseSize
{
    public int side1;
    public int side2;
    public int height;

    public HouseSize()
    {
    }

    public HouseSize(int side1, int side2, int height)
    {
        this.side1 = side1;
        this.side2 = side2;
        this.height = height;
    }

    /// <summary>Width of wall <paramref name="wallIndex"/>: side1 for even walls, side2 for odd ones.</summary>
    public int WallWidth(int wallIndex) => wallIndex % 2 == 0 ? side1 : side2;

    /// <summary>Width of the walls beside wall <paramref name="wallIndex"/>: how far it stands from the centre, doubled.</summary>
    public int OtherSide(int wallIndex) => wallIndex % 2 == 0 ? side2 : side1;

    public override string ToString() => $"{side1}x{side2}x{height}";
}

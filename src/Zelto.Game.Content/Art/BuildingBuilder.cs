namespace Zelto.Game.Content.Art;

/// <summary>
/// Background buildings: the same looks as the outside house models, merged into the scenery at a fixed
/// size and turn, standing where a house would.
/// </summary>
public static class BuildingBuilder
{
    /// <summary>Raise of a house's base above its position (houses stand on a plinth above the ground).</summary>
    public const float BaseLift = 1.5f;

    /// <summary>A building of <paramref name="side1"/> × <paramref name="side2"/> × <paramref name="height"/> units at a house position.</summary>
    public static void Building(MeshBuilder b, HouseStyle style, Vector3 at, float yaw, float side1, float side2, float height)
    {
        var prev = b.matrix;
        var scale = new Vector3(side1, height, side2) / Zelto_HouseModel.UnitRoomCells;
        b.matrix = MeshPlacement.At(at + new Vector3(0, BaseLift, 0), yaw, scale) * prev;
        HouseModelBuilder.Build(b, style);
        b.matrix = prev;
    }
}

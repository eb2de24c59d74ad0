/*
 * Catalogues the furniture as a flat list of FurniturePiece entries, built once when the type is
 * initialised and then shared through All. Build registers each entry through one of two local
 * functions, which fill in the fields that floor and wall pieces have in common. An entry stores a
 * delegate and not a mesh, so no geometry is made until a caller invokes it with a MeshBuilder.
 */
using static Zelto.Game.Content.Furniture.FurnitureModels;
using F = Zelto.Game.Content.Furniture.FurnitureRoom;
using P = Zelto.Game.Content.Furniture.FurniturePalette;
using S = Zelto.Game.Content.Furniture.FurnitureStyle;

namespace Zelto.Game.Content.Furniture;

/// <summary>
/// Every piece of furniture in the game with its unlock level; the rooms differ by their floor pieces. Level 1 offers a few small footprints; each
/// later level brings a floor piece and a wall piece, opening the larger footprints one by one, so a room
/// at level 20 is furnished with all of them.
/// </summary>
public static class FurnitureSet
{
    /// <summary>
    /// Entries keep the order in which Build registers them, which is by ascending unlock level.
    /// </summary>
    public static readonly IReadOnlyList<FurniturePiece> All = Build();

    private static List<FurniturePiece> Build()
    {
        var list = new List<FurniturePiece>();

        // Prefixes the name and adds Home to whatever rooms are given, so the houses can draw on
        // every floor piece. "gifts" becomes "floor_gifts" with Living, Bedroom and Home.
        void Floor(string name, int w, int h, S style, int level, F rooms, Action<MeshBuilder> build) =>
            list.Add(new FurniturePiece("floor_" + name, w, h, true, style, level, rooms | F.Home, build));

        // Wall pieces hang in every room, so a room never has to float a floor piece up the wall: each footprint
        // gets its first wall piece no later than its first floor piece.
        void Wall(string name, int w, int h, S style, int level, Action<MeshBuilder> build) =>
            list.Add(new FurniturePiece(name, w, h, false, style, level, F.All, build));

        // Level 1: a modest room of four small footprints.
        Floor("plant", 1, 1, S.Leafy, 1, F.All, b => PottedPlant(b, P.Terracotta));
        Floor("gifts", 1, 1, S.Glossy, 1, F.Living | F.Bedroom, b => GiftBoxes(b, P.Coral, P.Sky));
        // The footprint is stated twice, once for the catalogue and once for the model. The two
        // must agree, or the mesh will not fill the cells the piece claims.
        Wall("picture", 1, 1, S.Wood, 1, b => Landscape(b, 1, 1, P.Sunny, P.Glass));
        Wall("clock", 1, 1, S.Glossy, 1, b => WallClock(b, P.Coral));
        Floor("cabinet_low", 2, 1, S.Wood, 1, F.Living | F.Kitchen, b => LowCabinet(b, P.Mint));
        Wall("shelf_books", 2, 1, S.Wood, 1, b => WallShelfBooks(b, 2, P.Wood));
        Floor("floor_lamp", 1, 2, S.Glossy, 1, F.Living | F.Bedroom | F.Study, b => FloorLamp(b, P.Pink));
        Wall("mirror_tall", 1, 2, S.Glossy, 1, b => TallMirror(b, 2, P.Lilac));
        Floor("armchair", 2, 2, S.Fabric, 1, F.Living | F.Study, b => Armchair(b, P.Sky));
        // With this the four opening footprints, and 1 × 1 among them, each have a floor and a
        // wall piece: 1 × 1, 2 × 1, 1 × 2 and 2 × 2.
        Wall("window", 2, 2, S.Glossy, 1, b => Window(b, 2, 2, false, P.Pink));

        // Later levels: one floor and one wall piece each.
        Floor("stool", 1, 1, S.Wood, 2, F.Kitchen | F.Study, b => Stool(b, P.Sunny));
        Wall("mirror_round", 1, 1, S.Glossy, 2, b => RoundMirror(b, P.Teal));
        Floor("coffee_table", 2, 1, S.Wood, 3, F.Living, b => CoffeeTable(b, P.Sky));
        Wall("poster", 1, 1, S.Glossy, 3, b => Poster(b, P.Cream, P.Lilac));
        // First piece of a new footprint, with its wall partner at the same level. The others open
        // likewise: 1 × 3 at level 5, 3 × 1 at 7, 2 × 3 at 8 and 3 × 3 at 10. Moving such a wall
        // piece to a later level would break the rule stated above Wall.
        Floor("sofa", 3, 2, S.Fabric, 4, F.Living, b => Sofa(b, P.Coral));
        Wall("window_wide", 3, 2, S.Glossy, 4, b => Window(b, 3, 2, true, P.Sunny));
        Floor("bookcase_narrow", 1, 3, S.Wood, 5, F.Study | F.Living, b => TallBookcase(b, 1, 3, P.Wood));
        Wall("vine_long", 1, 3, S.Leafy, 5, b => HangingVine(b, 3, P.Sky));
        Floor("dresser", 2, 2, S.Wood, 6, F.Bedroom, b => Dresser(b, P.Pink));
        Wall("art_abstract", 2, 2, S.Wood, 6, b => AbstractArt(b, 2, 2, P.Ink));
        Floor("bed", 3, 1, S.Fabric, 7, F.Bedroom, b => Bed(b, P.Lilac));
        Wall("picture_wide", 3, 1, S.Wood, 7, b => Landscape(b, 3, 1, P.Wood, P.Sky));
        Floor("fridge", 2, 3, S.Glossy, 8, F.Kitchen, b => Fridge(b, P.Sky));
        Wall("window_tall", 2, 3, S.Glossy, 8, b => Window(b, 2, 3, true, P.Coral));
        // Cactus takes only the builder, so the method itself serves as the delegate; entries that
        // choose a colour or size need a lambda to supply it.
        Floor("cactus", 1, 1, S.Leafy, 9, F.Study | F.Kitchen | F.Living, Cactus);
        Wall("sconce", 1, 1, S.Glossy, 9, b => Sconce(b, P.Mint));
        Floor("fireplace_big", 3, 3, S.Glossy, 10, F.Living, b => Fireplace(b, 3, 3));
        Wall("gallery_big", 3, 3, S.Wood, 10, b => Gallery(b, 3, 3));
        Floor("toy_chest", 2, 1, S.Wood, 11, F.Bedroom, b => ToyChest(b, P.Coral));
        Wall("cabinet_wall", 2, 1, S.Wood, 11, b => WallCabinet(b, P.Mint));
        Floor("wardrobe", 2, 3, S.Wood, 12, F.Bedroom, b => Wardrobe(b, P.Sunny));
        // The same model is registered again at level 20 as a 2 × 2 unit, so a change to
        // ShelfCubes has to suit both sizes.
        Wall("cubbies_tall", 2, 3, S.Wood, 12, b => ShelfCubes(b, 2, 3, P.White));
        Floor("clock_grandfather", 1, 3, S.Wood, 13, F.Living | F.Study, b => GrandfatherClock(b));
        Wall("mirror_long", 1, 3, S.Glossy, 13, b => TallMirror(b, 3, P.Sunny));
        Floor("tv_stand", 2, 2, S.Glossy, 14, F.Living | F.Bedroom, b => TvOnStand(b, P.Wood));
        Wall("tv_wall", 2, 2, S.Glossy, 14, b => WallTv(b, 2, 2));
        Floor("desk", 3, 2, S.Wood, 15, F.Study | F.Bedroom, b => DeskWithChair(b, P.Coral));
        Wall("tv_big", 3, 2, S.Glossy, 15, b => WallTv(b, 3, 2));
        Floor("bookcase_big", 3, 3, S.Wood, 16, F.Study | F.Living, b => TallBookcase(b, 3, 3, P.WoodLight));
        Wall("window_big", 3, 3, S.Glossy, 16, b => Window(b, 3, 3, true, P.Mint));
        Floor("coat_rack", 1, 2, S.Wood, 17, F.Living | F.Bedroom, b => CoatRack(b));
        Wall("coat_hooks", 1, 2, S.Wood, 17, b => CoatHooks(b));
        Floor("radiator", 2, 1, S.Glossy, 18, F.Kitchen | F.Study, b => Radiator(b));
        Wall("air_conditioner", 2, 1, S.Glossy, 18, b => AirConditioner(b));
        Floor("kitchen_counter", 3, 2, S.Glossy, 19, F.Kitchen, b => KitchenCounter(b, P.Teal));
        Wall("gallery_wide", 3, 2, S.Wood, 19, b => Gallery(b, 3, 2));
        // Level 20 departs from the one-and-one pattern, adding four floor and four wall pieces,
        // all in footprints that are already open.
        Floor("sideboard", 3, 1, S.Wood, 20, F.Living | F.Kitchen, b => Sideboard(b, P.Sky));
        Wall("shelf_long", 3, 1, S.Wood, 20, b => WallShelfBooks(b, 3, P.WoodLight));
        Floor("plant_tall", 1, 2, S.Leafy, 20, F.All, b => TallPlant(b, P.Sunny));
        Wall("vine", 1, 2, S.Leafy, 20, b => HangingVine(b, 2, P.Coral));
        // The smaller fireplace is listed for the bedroom and the 3 × 3 one for the living room,
        // while Home receives both through Floor.
        Floor("fireplace", 2, 2, S.Glossy, 20, F.Bedroom, b => Fireplace(b, 2, 2));
        Wall("cubbies", 2, 2, S.Wood, 20, b => ShelfCubes(b, 2, 2, P.Sky));
        Wall("mirror_ornate", 3, 3, S.Glossy, 20, b => OrnateMirror(b, 3, 3));
        Floor("armchair_coral", 2, 2, S.Fabric, 20, F.Bedroom, b => Armchair(b, P.Pink));
        return list;
    }
}

namespace Zelto.Game.Content.Tests.Game1;

public class WallpaperTests
{
    [Theory]
    [InlineData(2, 4, 4, 7)]
    [InlineData(3, 10, 11, 14)]
    public void A_pattern_wallpaper_covers_the_whole_wall_repeats_once_per_cell_and_lies_behind_the_furniture(int playerLevel, int side1, int side2, int height)
    {
        using var s = new GameSession(seed: 50 + playerLevel);
        PlayerPrefs.SetInt(Zelto_MainController.CurrentLevelPrefKey, playerLevel);
        s.Open();
        var lc = s.Lc;
        var house = lc.houses[1];
        house.Init(new HouseSize(side1, side2, height), s.Mc.locationController!.curLocation!.GetHousePositions()[1]);
        Assert.Equal(Zelto_LevelPainter_Type.Pattern, house.paintSettings.type);

        var quads = new List<SpriteQuad>();
        foreach (var wall in house.walls)
        {
            var level = wall.level!;
            var paper = wall.wallPaperUI!;
            paper.GetQuads(quads);
            var quad = Assert.Single(quads);
            var t = paper.transform;
            var material = paper.sharedMaterial!;
            var sprite = paper.sprite!;
            Assert.Equal(TextureWrapMode.Repeat, sprite.texture.wrapMode);
            // The sprite is its whole texture, so the material's scale repeats it.
            Assert.Equal((sprite.texture.width, sprite.texture.height), ((int)sprite.rect.width, (int)sprite.rect.height));

            // Edges in the wall's space: the whole wall, centred on the maze.
            float left = t.localPosition.X + quad.min.X * t.localScale.X, right = t.localPosition.X + quad.max.X * t.localScale.X;
            float bottom = t.localPosition.Y + quad.min.Y * t.localScale.Y, top = t.localPosition.Y + quad.max.Y * t.localScale.Y;
            Assert.Equal((-level.sizeX * 0.5f, level.sizeX * 0.5f), (left, right));
            Assert.Equal((-level.sizeY * 0.5f, level.sizeY * 0.5f), (bottom, top));

            // Texture repeats across: one per cell, starting on a cell's edge.
            var u = (quad.uvMin * material.mainTextureScale + material.mainTextureOffset, quad.uvMax * material.mainTextureScale + material.mainTextureOffset);
            Assert.Equal(new Vector2(level.sizeX, level.sizeY), u.Item2 - u.Item1);
            Assert.Equal(u.Item1, new Vector2(MathF.Round(u.Item1.X), MathF.Round(u.Item1.Y)));

            // The wallpaper and the maze are the wall's background layers, drawn before everything else; the
            // wallpaper lies behind the maze, the furniture in front of both, none of it a background layer.
            Assert.Equal(MaterialRenderMode.Background, material.renderMode);
            Assert.Equal(MaterialRenderMode.Background, wall.mazeRenderer!.sharedMaterial!.renderMode);
            Assert.True(t.localPosition.Z > wall.mazeRenderer.transform.localPosition.Z);
            var pieces = wall.levelObjects.SelectMany(o => o.GetComponentsInChildren<Renderer>(true)).ToList();
            Assert.NotEmpty(pieces);
            foreach (var piece in pieces)
            {
                Assert.NotEqual(MaterialRenderMode.Background, piece.sharedMaterial!.renderMode);
                Assert.True(wall.transform.InverseTransformPoint(piece.transform.TransformPoint(piece.localBounds.center)).Z < 0f, $"{piece.name} is not in front of the wall");
            }
        }
    }
}

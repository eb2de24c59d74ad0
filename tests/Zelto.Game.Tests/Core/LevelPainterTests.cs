/*
 * Checks how a level painter turns maze cells into texture pixels and how it dresses the wall with
 * a colour, pattern or image. Each test builds its own MazeFixture from Rows and drives the
 * painter or the level controller through the fixture's rig. The pixel tests rely on 10 x 10
 * pixels per cell and on texture rows counted from the bottom, while maze rows count from the top.
 * The wallpaper tests write the house's paint settings first, because the sprites and ball colours
 * are then built from them.
 */
namespace Zelto.Game.Tests.Core;

public class LevelPainterTests
{
    // A 5 x 8 level with walls on the diagonal-ish cells below.
    private static readonly string[] Rows = ["#....", ".....", "..#..", ".....", ".....", ".....", "...#.", "....#"];

    [Fact]
    public void The_maze_texture_has_one_block_per_cell_with_row_zero_at_the_top()
    {
        using var f = new MazeFixture(Rows);
        var tex = f.texture;
        Assert.Equal((50, 80), (tex.width, tex.height));
        Assert.Equal(FilterMode.Point, tex.filterMode);
        Assert.Equal(TextureWrapMode.Clamp, tex.wrapMode);
        var p = f.rig.painter;
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 5; x++)
            {
                var expected = Rows[y][x] == '#' ? p.colorWall : (x, y) == (0, 0) ? p.colorFloorPainted : p.colorFloor;
                AssertBlock(tex, x, y, expected);
            }
    }

    /// <summary>
    /// px and py are the block's lowest corner in texture pixels, with py = 80 - 10 * (y + 1), so y
    /// = 3 gives 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 70)]  // top-left block: columns 0..9, rows from the bottom 70..79
    [InlineData(4, 7, 40, 0)]  // bottom-right block
    [InlineData(2, 3, 20, 40)]
    public void Painting_a_cell_fills_exactly_its_block(int x, int y, int px, int py)
    {
        using var f = new MazeFixture(Rows);
        var before = f.texture.GetPixels();
        var color = new Color(0.1f, 0.2f, 0.3f, 1f);
        f.rig.painter.GameSprite_DrawSquare(x * 10, y * 10, 10, 10, color);
        var after = f.texture.GetPixels();
        for (int ty = 0; ty < 80; ty++)
            for (int tx = 0; tx < 50; tx++)
            {
                bool inside = tx >= px && tx < px + 10 && ty >= py && ty < py + 10;
                // GetPixels returns row after row from the bottom, hence ty * 50 + tx. Pixels
                // outside the block are compared with the earlier copy, so a square one pixel too
                // wide fails.
                Assert.Equal(inside ? Texture2D.Stored(color) : before[ty * 50 + tx], after[ty * 50 + tx]);
            }
    }

    [Fact]
    public void Painting_a_cell_twice_leaves_it_unchanged()
    {
        using var f = new MazeFixture(Rows);
        f.rig.painter.PaintBlock(3, 2, Zelto_CellState.FloorPainted, true);
        var once = f.texture.GetPixels();
        f.rig.painter.PaintBlock(3, 2, Zelto_CellState.FloorPainted, true);
        Assert.Equal(once, f.texture.GetPixels());
        AssertBlock(f.texture, 3, 2, f.rig.painter.colorFloorPainted);
    }

    /// <summary>
    /// The expected kinds fit playerLevel / alternation in whole numbers, modulo 3: with runs of 2,
    /// level 5 gives 2 (Image) and level 6 gives 3, which wraps to 0 (Color). A run length of 0
    /// must yield Color instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 1, Zelto_LevelPainter_Type.Color)]
    [InlineData(2, 2, Zelto_LevelPainter_Type.Pattern)]
    [InlineData(2, 3, Zelto_LevelPainter_Type.Pattern)]
    [InlineData(2, 4, Zelto_LevelPainter_Type.Image)]
    [InlineData(2, 5, Zelto_LevelPainter_Type.Image)]
    [InlineData(2, 6, Zelto_LevelPainter_Type.Color)]
    [InlineData(3, 8, Zelto_LevelPainter_Type.Image)]
    [InlineData(3, 9, Zelto_LevelPainter_Type.Color)]
    [InlineData(0, 7, Zelto_LevelPainter_Type.Color)]
    public void The_wallpaper_kind_follows_the_player_level_in_runs_of_countLevelAlternation(int alternation, int playerLevel, Zelto_LevelPainter_Type kind)
    {
        using var f = new MazeFixture(Rows);
        f.rig.painter.countLevelAlternation = alternation;
        f.rig.mc.currentLevel = playerLevel;
        var seen = new HashSet<int>();
        // The index varies from call to call, so the draws are gathered to see the whole range.
        for (int i = 0; i < 100; i++)
        {
            f.rig.painter.InitPaintSettings(f.rig.house);
            Assert.Equal(kind, f.rig.house.paintSettings.type);
            seen.Add(f.rig.house.paintSettings.index);
        }
        int n = kind switch
        {
            Zelto_LevelPainter_Type.Color => f.rig.painter.colors.Length,
            Zelto_LevelPainter_Type.Pattern => f.rig.painter.patterns.Length,
            _ => f.rig.painter.images.Length,
        };
        // Fails both when an index never came up and when one fell outside the array.
        Assert.Equal(Enumerable.Range(0, n), seen.Order());
    }

    [Fact]
    public void Each_wallpaper_kind_sets_up_its_material_sprite_and_size()
    {
        using var f = new MazeFixture(Rows);
        var p = f.rig.painter;
        var paper = f.rig.wall.wallPaperUI!;
        var settings = f.rig.house.paintSettings;

        // One renderer serves all three kinds in turn, so each later step also shows that what the
        // previous kind set, such as the sliced draw mode, gets replaced.
        settings.type = Zelto_LevelPainter_Type.Image;
        settings.index = 1;
        p.GenerateGameSprites(f.level);
        Assert.Same(p.materials.material_Image, paper.sharedMaterial);
        Assert.Same(p.images[1], paper.sprite);
        Assert.Equal(SpriteDrawMode.Sliced, paper.drawMode);
        Assert.Equal(new Vector2(5, 8), paper.size);

        settings.type = Zelto_LevelPainter_Type.Pattern;
        settings.index = 2;
        p.GenerateGameSprites(f.level);
        Assert.Same(p.patterns[2], paper.sprite);
        Assert.Equal(SpriteDrawMode.Simple, paper.drawMode);
        Assert.NotSame(p.materials.material_Pattern, paper.sharedMaterial); // the wall's own copy
        Assert.Equal(new Vector2(5, 8), paper.sharedMaterial!.mainTextureScale);
        // Tiling written to the shared material would show on everything that uses it, so its
        // scale must still be one.
        Assert.Equal(Vector2.One, p.materials.material_Pattern!.mainTextureScale);
        Assert.Equal(new Vector3(2.5f, 4f, 0.5f), paper.transform.localScale);

        settings.type = Zelto_LevelPainter_Type.Color;
        settings.index = 3;
        p.GenerateGameSprites(f.level);
        Assert.Same(p.materials.material_Color, paper.sharedMaterial);
        Assert.Same(p.whiteSprite, paper.sprite);
        Assert.Equal(p.colors[3], paper.color);
        Assert.Equal(new Vector3(5, 8, 1), paper.transform.localScale);

        // The maze sprite: one unit per cell.
        var maze = f.rig.wall.mazeRenderer!;
        Assert.Same(p.gameSpriteTex, maze.sprite!.texture);
        Assert.Equal(new Vector2(0.5f, 0.5f), maze.sprite.pivot);
        Assert.Equal(100f, maze.sprite.pixelsPerUnit);
        // A 50 x 80 texture at 100 pixels per unit is 0.5 x 0.8 units; scaled by 10 it covers 5 x
        // 8.
        Assert.Equal(new Vector3(10, 10, 10), maze.transform.localScale);
    }

    [Fact]
    public void A_plain_colour_house_gives_the_ball_trail_its_bright_colour_and_a_pattern_house_keeps_it()
    {
        using var f = new MazeFixture(Rows);
        var p = f.rig.painter;
        var settings = f.rig.house.paintSettings;
        settings.type = Zelto_LevelPainter_Type.Color;
        settings.index = 3;
        f.rig.levelController.SetCurrentLevel(f.level);
        f.ball.Init();
        Assert.Equal(p.brightColors[3], f.rig.ballSettings.curBrightColor);
        Assert.Equal(p.colors[3], f.rig.ballSettings.curColor);
        Assert.Equal(p.brightColors[3], f.ball.particleMove!.main.startColor.color);

        // The trail must keep bright colour 3 from the first half, so both halves need the same
        // fixture, in this order.
        settings.type = Zelto_LevelPainter_Type.Pattern;
        settings.index = 0;
        f.rig.levelController.SetCurrentLevel(f.level);
        f.ball.Init();
        Assert.Equal(p.brightColors[3], f.ball.particleMove.main.startColor.color);
    }

    private static void AssertBlock(Texture2D tex, int x, int y, Color color)
    {
        // j runs down from the block's top edge: for y = 0 it visits texture rows 79 to 70.
        for (int j = 0; j < 10; j++)
            for (int i = 0; i < 10; i++)
                Assert.Equal(Texture2D.Stored(color), tex.GetPixel(x * 10 + i, tex.height - 1 - y * 10 - j));
    }
}

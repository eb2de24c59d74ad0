using Zelto.Game.Content.Ads;

namespace Zelto.Game.Content.Tests.Ads;

/// <summary>The animated promotional banner shows the ball painting: each step paints the cell it rolls onto and none loses its paint.</summary>
public class PromoBannerArtTests
{
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.02f && MathF.Abs(a.g - b.g) < 0.02f && MathF.Abs(a.b - b.b) < 0.02f;

    // A corner of the cell, clear of the ball's disc in its middle.
    private static Color CellColour(Texture2D frame, (int x, int y) cell)
    {
        var (px, py) = PromoBannerArt.CellOrigin(cell.x, cell.y);
        return frame.GetPixel(px + 5, py + 5);
    }

    private static int BallCell(Texture2D frame)
    {
        var road = PromoBannerArt.RoadCells;
        var ball = Color.FromHex("#FFC83D");
        var found = Enumerable.Range(0, road.Count).Where(i =>
        {
            var (px, py) = PromoBannerArt.CellOrigin(road[i].x, road[i].y);
            // Right of the disc's middle, away from its shine.
            return Near(frame.GetPixel(px + PromoBannerArt.Cell / 2 + 6, py + PromoBannerArt.Cell / 2), ball);
        }).ToList();
        return Assert.Single(found);
    }

    [Fact]
    public void Every_step_of_the_loop_rolls_the_ball_one_cell_and_paints_that_cell_while_no_cell_goes_back_to_white()
    {
        var loop = PromoBannerArt.AnimatedFrames.Prepend(PromoBannerArt.Still).ToArray();
        var road = PromoBannerArt.RoadCells;
        var paints = new[] { PromoBannerArt.Paint, PromoBannerArt.PaintGreen };
        Assert.True(loop.Length > road.Count, "the animation is shorter than one lap");
        for (int f = 0; f < loop.Length; f++)
        {
            var a = loop[f];
            var b = loop[(f + 1) % loop.Length];
            int from = BallCell(a), to = BallCell(b);
            var (fx, fy) = road[from];
            var (tx, ty) = road[to];
            Assert.True(Math.Abs(fx - tx) + Math.Abs(fy - ty) == 1, $"frame {f}: the ball jumps from {road[from]} to {road[to]}");
            for (int i = 0; i < road.Count; i++)
            {
                var before = CellColour(a, road[i]);
                var after = CellColour(b, road[i]);
                Assert.True(paints.Any(p => Near(after, p)), $"frame {f + 1}: cell {road[i]} shows {after}, no paint");
                if (i != to) Assert.True(Near(before, after), $"frame {f + 1}: cell {road[i]} changed though the ball is elsewhere");
            }
            // The cell the ball rolls onto takes this lap's paint in place of the other one.
            Assert.False(Near(CellColour(a, road[to]), CellColour(b, road[to])), $"frame {f + 1}: the ball rolled onto {road[to]} without painting it");
        }
    }
}

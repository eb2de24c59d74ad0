/*
 * Times one BallSkinPainter.Paint call for each listed skin function and writes the results to a
 * text file. It asserts nothing, so it fails only when something throws.
 */
namespace Zelto.Game.Tests;

using Zelto.Game.scenes;
public class TmpTiming
{
    [Fact]
    public void Time()
    {
        var fns = new (string, SkinPixel)[] { ("Cherry", OrdinarySkins.Cherry), ("Sailor", OrdinarySkins.Sailor), ("Polka", OrdinarySkins.Polka), ("Smiley", OrdinarySkins.Smiley), ("Football", OrdinarySkins.Football), ("Beach", OrdinarySkins.BeachBall), ("Planet", OrdinarySkins.Planet), ("Flower", OrdinarySkins.Flower), ("Star", OrdinarySkins.Star), ("Melon", OrdinarySkins.Watermelon), ("Donut", OrdinarySkins.Donut), ("Bowling", OrdinarySkins.Bowling), ("Arrow", OrdinarySkins.Arrow), ("Fish", OrdinarySkins.Fish), ("Rocket", OrdinarySkins.Rocket), ("Looker", OrdinarySkins.Looker), ("Gold", SecretSkins.Gold), ("Rainbow", SecretSkins.Rainbow), ("Galaxy", SecretSkins.Galaxy), ("Lava", SecretSkins.Lava), ("Diamond", SecretSkins.Diamond) };
        var sb = new System.Text.StringBuilder();
        foreach (var (n, f) in fns)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // The first entry also pays for one-time work such as JIT compilation, so its figure
            // is not directly comparable with the later ones.
            BallSkinPainter.Paint(n, f);
            sb.Append($"{n} {sw.ElapsedMilliseconds}; ");
        }
        // Replaces the previous results, and throws where there is no /tmp directory.
        File.WriteAllText("/tmp/timing.txt", sb.ToString());
    }
}

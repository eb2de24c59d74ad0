using Zelto.Desktop.Tests.Support;

namespace Zelto.Desktop.Tests.Shop;

/// <summary>The shop in a real window, used with the mouse alone: what the player buys is what the store keeps.</summary>
public class WindowedShopTests
{
    // The 540x960 window shows the 720x1280 canvas at 0.75, so a point (x, y) of the canvas (origin at the centre,
    // y up) is at ((x + 360) * 0.75, (640 - y) * 0.75) in the window. SHOP (-258, -362); ball 1 (-85, 250) and
    // ball 2 (85, 250) on the first page; a dialog's main button (0, -180); the skips tab (0, 470); the skip
    // pack's price button (0, -110). Each click is held 150 ms; every window gets a second to pop in.
    private const string ClickScript = """
        out="$2/trace.txt"
        dotnet "$1" --data-dir "$2" --size 540x960 --ad-fill 1 --ad-video-length 1 --ad-auto-close end > "$out" 2>&1 &
        pid=$!
        click() { xdotool mousemove --window "$wid" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 1.2; }
        wid=$(xdotool search --sync --name '^Zelto$' | head -n1)
        sleep 4
        click 76 751
        click 206 292
        click 270 615
        click 334 292
        click 270 615
        sleep 4
        click 270 127
        click 270 562
        click 270 615
        kill -TERM $pid
        wait $pid
        status=$?
        cat "$out"
        exit $status
        """;

    [WindowedInputFact]
    public void Clicks_alone_buy_a_ball_with_money_unlock_a_video_ball_and_buy_a_skip_pack()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-shop-click-").FullName;
        try
        {
            // A first start makes the store; the player then has money for both purchases.
            var first = DesktopProcess.RunWindowed(["--data-dir", dir, "--frames", "30"]);
            Assert.True(first.ExitCode == 0, first.All);
            string prefs = Path.Combine(dir, EngineOptions.PreferenceFileName);
            int skips;
            using (var store = new PreferenceStore(prefs))
            {
                store.SetInt("shopcurrency", 5000);
                skips = store.GetInt("Zelto_MainController_SkipsCount");
                store.SaveAndWait();
            }

            var r = DesktopProcess.RunScriptWindowed(ClickScript, [dir], TimeSpan.FromSeconds(90));
            Assert.True(r.ExitCode == 0, r.All);

            using var after = new PreferenceStore(prefs);
            var got = (ball1: after.GetInt("lockitem_3001"), ball2: after.GetInt("lockitem_3002"), money: after.GetInt("shopcurrency"),
                skips: after.GetInt("Zelto_MainController_SkipsCount"));
            // Ball 1 and the skip pack cost 1000 each; ball 2 takes one video.
            Assert.True((1, 1, 3000, skips + 3) == got, $"store after the clicks: {got}\n{r.All}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

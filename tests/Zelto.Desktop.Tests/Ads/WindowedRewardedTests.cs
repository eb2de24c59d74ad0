/*
 * Runs the ads probe scene in a separate desktop process and checks the payout lines it prints.
 * One test lets command line options close the videos and choose which network has an ad to give;
 * the other starts the game from a shell script that clicks real buttons with xdotool. Both reduce
 * the process output to its outcome lines, so the order and number of the answers count as well as
 * the amounts.
 */
using System.Text.RegularExpressions;
using Zelto.Desktop.Tests.Support;
using Zelto.DevTools;

namespace Zelto.Desktop.Tests.Ads;

/// <summary>Rewarded videos in a real window, asked for by the game's ad manager: closed early they pay nothing, watched they pay once.</summary>
public class WindowedRewardedTests
{
    /// <summary>
    /// The colon keeps the closing "ads probe done" line out. The amount is a running total, so two
    /// paid videos read 10 and then 20.
    /// </summary>
    private static readonly Regex Outcome = new(@"ads probe: (shown|not shown), paid (\d+)");

    /// <summary>
    /// Takes the whole matched text and drops whatever surrounds it on the line, so the expected
    /// strings can be compared directly.
    /// </summary>
    private static List<string> Outcomes(string log) => Outcome.Matches(log).Select(m => m.Value).ToList();

    /// <summary>
    /// The fill flags switch the two networks separately: "0", "1" must give the same results as
    /// "1", "1", while "0", "0" shows nothing and pays nothing even with the close set to "end".
    /// </summary>
    [WindowedTheory]
    [InlineData("early", "1", "1", new[] { "ads probe: not shown, paid 0", "ads probe: not shown, paid 0" })]
    [InlineData("end", "1", "1", new[] { "ads probe: shown, paid 10", "ads probe: shown, paid 20" })]
    [InlineData("early", "0", "1", new[] { "ads probe: not shown, paid 0", "ads probe: not shown, paid 0" })]
    [InlineData("end", "0", "1", new[] { "ads probe: shown, paid 10", "ads probe: shown, paid 20" })]
    [InlineData("end", "0", "0", new[] { "ads probe: not shown, paid 0", "ads probe: not shown, paid 0" })]
    public void A_rewarded_video_pays_once_when_watched_and_nothing_when_closed_early_from_either_network(
        string autoClose, string admobFill, string videoFill, string[] expected)
    {
        var dir = Directory.CreateTempSubdirectory("zelto-rewarded-").FullName;
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", AdsProbeScene.Name, "--frames", "20000", "--ad-video-length", "2",
            "--ad-auto-close", autoClose, "--ad-fill", admobFill, "--video-fill", videoFill]);
        Assert.True(r.ExitCode == 0, r.All);
        // Exit code 0 alone would not show that the probe got through both requests.
        Assert.Contains(AdsProbeScene.DoneLine, r.Stdout);
        Assert.Equal(expected, Outcomes(r.Stdout));
    }

    // Asks twice; the first video is skipped with a click on Skip, the second watched and closed with the X.
    // The 540x960 window shows the 720x1280 canvas at 0.75: Skip's centre (530, 80) is (397, 60), the X's (640, 80) is (480, 60).
    private const string ClickScript = """
        out="$2/trace.txt"
        dotnet "$1" --data-dir "$2" --scene ads_probe --ad-video-length 3 --fps 30 > "$out" 2>&1 &
        pid=$!
        asks() { n=$(grep -c 'asking for a rewarded video' "$out" 2>/dev/null); echo "${n:-0}"; }
        waitasks() { while [ "$(asks)" -lt "$1" ]; do kill -0 $pid 2>/dev/null || return 1; sleep 0.1; done; }
        click() { xdotool mousemove --window "$wid" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }
        wid=$(xdotool search --sync --name '^Zelto$' | head -n1)
        waitasks 1
        sleep 1
        click 397 60
        waitasks 2
        sleep 4
        click 480 60
        for i in $(seq 1 100); do grep -q 'ads probe done' "$out" && break; kill -0 $pid 2>/dev/null || break; sleep 0.1; done
        wait $pid
        status=$?
        cat "$out"
        exit $status
        """;

    /// <summary>
    /// The first click comes 1 s into a 3 s video, so it lands on Skip before the reward is due;
    /// the second comes 4 s after the second request, when the video has run out.
    /// </summary>
    [WindowedInputFact]
    public void Clicking_Skip_pays_nothing_and_closing_a_watched_video_pays_once()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-rewarded-click-").FullName;
        // The script reads the game's dll as its first argument and this folder as its second.
        var r = DesktopProcess.RunScriptWindowed(ClickScript, [dir], TimeSpan.FromSeconds(60));
        // The script exits with the game's own status, so a crash after the last click fails here
        // too.
        Assert.True(r.ExitCode == 0, r.All);
        // A total of 10 after the second video shows that the skipped one added nothing.
        Assert.Equal(["ads probe: not shown, paid 0", "ads probe: shown, paid 10"], Outcomes(r.Stdout));
    }
}

/*
 * Plays the audio probe scene in a windowed process under two ALSA setups, one that cannot open a
 * device and one that swallows the sound. Each test writes an .asoundrc into a fresh folder and
 * hands it to the process as HOME, so the machine's own sound setup does not decide the result.
 * The exit code, the probe's closing line and the log then tell whether playback went as it
 * should.
 */
using Zelto.Desktop.Tests.Support;
using Zelto.DevTools;

namespace Zelto.Desktop.Tests.Audio;

public class WindowedAudioTests
{
    /// <summary>
    /// Places where common Linux layouts keep the ALSA library; one hit is enough for the null
    /// device test to run.
    /// </summary>
    private static readonly string[] AlsaLibraries =
        ["/usr/lib/x86_64-linux-gnu/libasound.so.2", "/usr/lib/aarch64-linux-gnu/libasound.so.2", "/usr/lib64/libasound.so.2", "/usr/lib/libasound.so.2"];

    [WindowedFact]
    public void Without_a_sound_device_the_game_plays_on_silently_with_one_log_line()
    {
        var dir = Directory.CreateTempSubdirectory("zelto-audio-").FullName;
        // An ALSA setup that names a card that does not exist: opening the device fails.
        var home = Directory.CreateTempSubdirectory("zelto-home-").FullName;
        // Both the pcm and the ctl default are replaced, so neither falls back to a real card.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 57 }\nctl.!default { type hw card 57 }\n");
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", AudioProbeScene.Name, "--frames", "70"],
            environment: new Dictionary<string, string?> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home });
        Assert.True(r.ExitCode == 0, r.All);
        Assert.Contains(AudioProbeScene.DoneLine, r.Stdout);
        // Exactly one line: a message repeated for each sound would fail, and so would silence
        // without a message.
        Assert.Equal(1, r.All.Split('\n').Count(l => l.Contains("no sound device", StringComparison.Ordinal)));
        Assert.DoesNotContain("error", r.Stderr, StringComparison.OrdinalIgnoreCase);
    }

    [WindowedFact]
    public void With_a_sound_device_every_voice_state_plays_without_error()
    {
        // Returning here counts as a pass, with no process started.
        if (!AlsaLibraries.Any(File.Exists)) return; // miniaudio's null backend is taken then, which the test above covers
        var dir = Directory.CreateTempSubdirectory("zelto-audio-").FullName;
        // ALSA's null device: a sound card that accepts samples in real time and plays them nowhere.
        var home = Directory.CreateTempSubdirectory("zelto-home-").FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", AudioProbeScene.Name, "--frames", "70"],
            environment: new Dictionary<string, string?> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home });
        Assert.True(r.ExitCode == 0, r.All);
        Assert.Contains(AudioProbeScene.DoneLine, r.Stdout);
        // Shows that the null device was really opened; otherwise the run would only repeat the
        // silent case.
        Assert.DoesNotContain("no sound device", r.All);
        Assert.DoesNotContain("error", r.Stderr, StringComparison.OrdinalIgnoreCase);
    }
}

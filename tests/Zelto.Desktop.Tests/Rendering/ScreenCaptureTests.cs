/*
 * Checks that ScreenCapture puts a picture at its name without touching what a link there points
 * to. Most tests call Write or NextPath directly on a temporary folder in which links, folders or
 * pipes were planted first; the last runs the real program in a window and inspects the files it
 * leaves. A second folder, outside the first, holds the link targets, so a write that went through
 * a link shows up there.
 */
using System.Diagnostics;
using Zelto.Desktop.Rendering;
using Zelto.Desktop.Tests.Support;
using Zelto.DevTools;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop.Tests.Rendering;

/// <summary>Screenshots and recorded frames are put in place like every other file the game writes: never through a link, never into what is found.</summary>
public sealed class ScreenCaptureTests : IDisposable
{
    /// <summary>
    /// Compared byte for byte and not decoded here, so it need not be a whole picture.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private readonly string dir = Directory.CreateTempSubdirectory("zelto-shot-").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("zelto-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(dir, true);
        Directory.Delete(outside, true);
    }

    /// <summary>
    /// Makes the file that planted links point to; its text must be unchanged after the write.
    /// </summary>
    private string Victim()
    {
        var victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "keep me");
        return victim;
    }

    /// <summary>What is planted at the picture's name or at its working name before the write.</summary>
    public static TheoryData<string> Plants => new() { "link", "dangling link", "folder", "pipe", "link at the working name", "stale working file" };

    private void Plant(string what, string shot)
    {
        switch (what)
        {
            case "link": File.CreateSymbolicLink(shot, Victim()); break;
            case "dangling link": File.CreateSymbolicLink(shot, Path.Combine(outside, "nowhere")); break;
            // The inner folder makes the planted one non-empty, so a plain non-recursive delete of
            // it would fail.
            case "folder": Directory.CreateDirectory(Path.Combine(shot, "inside")); break;
            case "pipe":
                // Waits for mkfifo to end, so that the pipe is there before the picture is
                // written.
                using (var mk = Process.Start("mkfifo", [shot])!) mk.WaitForExit();
                break;
            case "link at the working name": File.CreateSymbolicLink(shot + ".tmp", Victim()); break;
            case "stale working file": File.WriteAllText(shot + ".tmp", "half a picture"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_picture_replaces_what_is_planted_at_its_name_and_writes_through_nothing(string plant)
    {
        // The pipe case needs mkfifo; on systems other than Linux it returns early and counts as
        // passed.
        if (plant == "pipe" && !OperatingSystem.IsLinux()) return;
        var shot = Path.Combine(dir, "shot.png");
        Plant(plant, shot);

        Assert.True(ScreenCapture.Write(shot, Png));

        // Looks at the name itself. With links followed, a link left in place would report its
        // target, a regular file, and the check would pass wrongly.
        Assert.Equal(PathKind.Regular, SafeFile.Kind(shot, followLinks: false));
        Assert.Equal(Png, File.ReadAllBytes(shot));
        Assert.Equal(PathKind.Missing, SafeFile.Kind(shot + ".tmp", followLinks: false));
        // The victim exists in the two cases that link to it; the other plants do not create it.
        if (File.Exists(Path.Combine(outside, "victim.txt"))) Assert.Equal("keep me", File.ReadAllText(Path.Combine(outside, "victim.txt")));
        // Writing through the dangling link would have created its target.
        Assert.False(File.Exists(Path.Combine(outside, "nowhere")));
        // A folder or a pipe is someone's: kept under another name, never deleted.
        if (plant is "folder" or "pipe") Assert.Single(Directory.GetFileSystemEntries(dir, "shot.png.damaged-*"));
    }

    [Fact]
    public void A_picture_in_a_missing_folder_makes_the_folder_and_one_that_cannot_be_put_in_place_says_so()
    {
        var deep = Path.Combine(dir, "a", "b", "shot.png");
        Assert.True(ScreenCapture.Write(deep, Png));
        Assert.Equal(Png, File.ReadAllBytes(deep));

        // A file where the folder should be: no picture, and false rather than an exception.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        Assert.False(ScreenCapture.Write(Path.Combine(dir, "file", "shot.png"), Png));
    }

    [Fact]
    public void The_next_screenshot_name_passes_over_anything_at_a_name_a_link_to_nothing_included()
    {
        // The same moment is passed to each call, so the names can differ solely because of what
        // is already in the folder.
        var now = new DateTime(2027, 1, 4, 12, 0, 0);
        var first = ScreenCapture.NextPath(dir, now);
        File.CreateSymbolicLink(first, Path.Combine(outside, "nowhere"));
        var second = ScreenCapture.NextPath(dir, now);
        Assert.NotEqual(first, second);
        Directory.CreateDirectory(second);
        Assert.DoesNotContain(ScreenCapture.NextPath(dir, now), new[] { first, second });
    }

    [WindowedFact]
    public void A_screenshot_and_recorded_frames_of_a_real_window_replace_planted_links_without_writing_through_them()
    {
        var shot = Path.Combine(dir, "shot.png");
        var record = Path.Combine(dir, "frames");
        Directory.CreateDirectory(record);
        var victim = Victim();
        File.CreateSymbolicLink(shot, victim);
        // Four names, 00000.png to 00003.png, to match the four frames asked for below.
        var frames = Enumerable.Range(0, 4).Select(i => Path.Combine(record, $"{i:00000}.png")).ToArray();
        foreach (var f in frames) File.CreateSymbolicLink(f, victim);

        var r = DesktopProcess.RunWindowed(["--data-dir", dir, "--scene", TextureProbeScene.Name, "--size", "200x120", "--frames", "4",
            "--screenshot", shot, "--record", record]);

        Assert.True(r.ExitCode == 0, r.All);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal((200, 120), (PngImage.Load(shot).Width, PngImage.Load(shot).Height));
        // A name that still holds its link is filtered out here, so the next check demands that at
        // least one frame really replaced its link.
        var written = frames.Where(f => SafeFile.Kind(f, followLinks: false) == PathKind.Regular).ToArray();
        Assert.NotEmpty(written);
        Assert.All(written, f => Assert.Equal(200, PngImage.Load(f).Width));
    }
}

/*
 * Runs scripts/install.sh through bash against a temporary home folder and checks the files,
 * output and exit code it leaves. A test lays out a build with FakeBuild, hands it to the script
 * through Run, and lists the home folder with EverythingUnderHome to see what was added or left
 * behind. xUnit makes a new instance of the class for each test, so root belongs to one test and
 * Dispose deletes it with the builds and the home inside. Home is only a path: the tests create
 * the folder themselves before they install.
 */
using System.Diagnostics;

namespace Zelto.Desktop.Tests.Shipping;

/// <summary>scripts/install.sh on a throw-away home folder, with a small stand-in for a published build.</summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zelto-install-").FullName;

    /// <summary>
    /// Builds and archives lie beside this folder in root, so they do not show up in
    /// EverythingUnderHome.
    /// </summary>
    private string Home => Path.Combine(root, "home");

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Climbs from the folder of the test binaries to the one that holds Zelto.sln, so the depth of
    /// the build output does not matter. Past the top of the drive Parent is null, and the search
    /// ends in the exception.
    /// </summary>
    private static string Script()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Zelto.sln"))) return Path.Combine(d.FullName, "scripts", "install.sh");
        throw new DirectoryNotFoundException("no Zelto.sln above the tests");
    }

    /// <summary>A build as publish.sh lays it out: the program (here a script that names itself), its files and the icons.</summary>
    private string FakeBuild(string name, bool withClip = true)
    {
        // The name goes into the parent folder only, so "first" and "second" can exist together
        // while both builds keep the same versioned folder name.
        var dir = Path.Combine(root, name, "Zelto-9.9.9-linux-x64");
        Directory.CreateDirectory(Path.Combine(dir, "Fonts"));
        Directory.CreateDirectory(Path.Combine(dir, "icons"));
        // The output tells which build is running and with which arguments. Without arguments the
        // space before $* remains, so the tests expect "zelto second " with a trailing space.
        File.WriteAllText(Path.Combine(dir, "zelto"), $"#!/bin/sh\necho \"zelto {name} $*\"\n");
        // Mode 755. WriteAllText creates a file without the execute bit, and this one is later
        // started as a program. The call is not supported on Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(dir, "zelto"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(dir, "libraylib.so"), "native");
        File.WriteAllText(Path.Combine(dir, "Fonts", "DejaVuSans.ttf"), "font");
        if (withClip)
        {
            Directory.CreateDirectory(Path.Combine(dir, "Ads"));
            File.WriteAllText(Path.Combine(dir, "Ads", "PromoClip.mp4"), "clip");
        }
        // The size is written into each icon, so a test can tell that the 48 pixel file landed in
        // 48x48 and not in another size's folder.
        foreach (int size in new[] { 16, 48, 256 }) File.WriteAllText(Path.Combine(dir, "icons", $"zelto-{size}.png"), $"png {size}");
        // The build carries the script as well, which lets a test uninstall from the installed
        // copy.
        File.Copy(Script(), Path.Combine(dir, "install.sh"));
        return dir;
    }

    /// <summary>
    /// Arguments go through ArgumentList, so paths need no quoting. The two streams come back
    /// joined, standard output first, so a test that compares the output exactly also requires
    /// standard error to be empty.
    /// </summary>
    private (int code, string output) Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = Home;
        // An inherited value could name a folder outside the temporary home, while the tests look
        // under .local/share, the default when the variable is unset.
        psi.Environment.Remove("XDG_DATA_HOME");
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could block for good once the child fills the pipe nobody is
        // reading.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the script did not finish");
        return (p.ExitCode, output + err.Result);
    }

    /// <summary>
    /// Folders are listed as well as files, so an empty folder left behind shows up too. Sorting
    /// makes two listings comparable, as the file system promises no order.
    /// </summary>
    private string[] EverythingUnderHome() =>
        Directory.EnumerateFileSystemEntries(Home, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(Home, p)).Order(StringComparer.Ordinal).ToArray();

    private void PlayerProgress()
    {
        Directory.CreateDirectory(Path.Combine(Home, ".local", "share", "zelto"));
        File.WriteAllText(Path.Combine(Home, ".local", "share", "zelto", "prefs.json"), "{\"progress\":1}");
    }

    [Fact]
    public void Install_puts_the_game_its_command_menu_entry_and_icons_in_the_home_folder_and_uninstall_leaves_only_the_progress()
    {
        Directory.CreateDirectory(Home);
        var build = FakeBuild("first");
        var (code, output) = Run("bash", Script(), build);
        Assert.True(code == 0, output);

        string lib = Path.Combine(Home, ".local", "lib", "zelto");
        foreach (var f in new[] { "zelto", "libraylib.so", "Fonts/DejaVuSans.ttf", "Ads/PromoClip.mp4" })
            Assert.True(File.Exists(Path.Combine(lib, f)), f);
        foreach (int size in new[] { 16, 48, 256 })
            Assert.Equal($"png {size}", File.ReadAllText(Path.Combine(Home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "zelto.png")));
        var entry = File.ReadAllLines(Path.Combine(Home, ".local", "share", "applications", "zelto.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Icon=zelto", entry);
        Assert.Contains("Type=Application", entry);
        // The window's WM_CLASS, so the dock shows the open game under this entry's icon.
        Assert.Contains("StartupWMClass=Zelto", entry);
        Assert.Contains($"Exec=\"{lib}/zelto\"", entry);
        // The command on PATH and the menu entry start the installed program.
        var (runCode, runOutput) = Run(Path.Combine(Home, ".local", "bin", "zelto"), "--version");
        Assert.Equal((0, "zelto first --version\n"), (runCode, runOutput));

        PlayerProgress();
        (code, output) = Run("bash", Script(), "--uninstall");
        Assert.True(code == 0, output);
        // The bin, lib, icons and applications folders must be gone along with their files; only
        // the parents of prefs.json may remain.
        Assert.Equal([".local", ".local/share", ".local/share/zelto", ".local/share/zelto/prefs.json"], EverythingUnderHome());
        Assert.Equal("{\"progress\":1}", File.ReadAllText(Path.Combine(Home, ".local", "share", "zelto", "prefs.json")));
    }

    [Fact]
    public void A_second_install_replaces_the_first_and_uninstall_spares_what_was_there_before()
    {
        // Someone else's files in the same folders stay, and so do the folders they are in.
        Directory.CreateDirectory(Path.Combine(Home, ".local", "bin"));
        File.WriteAllText(Path.Combine(Home, ".local", "bin", "other-tool"), "mine");
        Directory.CreateDirectory(Path.Combine(Home, ".local", "share", "applications"));
        File.WriteAllText(Path.Combine(Home, ".local", "share", "applications", "other.desktop"), "mine");
        var before = EverythingUnderHome();

        Assert.Equal(0, Run("bash", Script(), FakeBuild("first")).code);
        // The second build has no clip: the first one's must not linger.
        var (code, output) = Run("bash", Script(), FakeBuild("second", withClip: false));
        Assert.True(code == 0, output);
        Assert.False(File.Exists(Path.Combine(Home, ".local", "lib", "zelto", "Ads", "PromoClip.mp4")));
        Assert.Equal((0, "zelto second \n"), Run(Path.Combine(Home, ".local", "bin", "zelto")));

        // The installed copy of the script removes the game too.
        (code, output) = Run("bash", Path.Combine(Home, ".local", "lib", "zelto", "install.sh"), "--uninstall");
        Assert.True(code == 0, output);
        Assert.Equal(before, EverythingUnderHome());
    }

    [Fact]
    public void A_published_archive_installs_like_its_unpacked_folder()
    {
        var build = FakeBuild("packed");
        var archive = Path.Combine(root, "Zelto-9.9.9-linux-x64.tar.gz");
        // With -C, tar stores the build under its bare folder name instead of its full temporary
        // path.
        Assert.Equal(0, Run("tar", "-C", Path.GetDirectoryName(build)!, "-czf", archive, Path.GetFileName(build)).code);
        Directory.CreateDirectory(Home);
        var (code, output) = Run("bash", Script(), archive);
        Assert.True(code == 0, output);
        Assert.Equal((0, "zelto packed \n"), Run(Path.Combine(Home, ".local", "bin", "zelto")));
        Assert.Equal(0, Run("bash", Script(), "--uninstall").code);
        // Nothing else lived in this home, so even .local itself must be removed.
        Assert.Empty(EverythingUnderHome());
    }

    [Fact]
    public void A_folder_without_the_program_is_refused_and_nothing_is_installed()
    {
        Directory.CreateDirectory(Home);
        var notABuild = Directory.CreateDirectory(Path.Combine(root, "empty")).FullName;
        var (code, output) = Run("bash", Script(), notABuild);
        Assert.NotEqual(0, code);
        Assert.Contains("not a Zelto build", output);
        // The refusal has to come before the script creates any folder, even an empty .local.
        Assert.Empty(EverythingUnderHome());
    }
}

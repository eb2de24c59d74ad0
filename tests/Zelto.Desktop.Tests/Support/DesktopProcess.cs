/*
 * Finds the built program, starts it as a child process and returns its exit code and captured
 * output. RunWindowed and RunScriptWindowed use the tests' own display or wrap the command in
 * xvfb-run, while RunDirect starts it as it is. All three get the dll from LocateDll and end in
 * Run, which feeds the arguments, collects both streams and enforces the time limit. CanOpenWindow
 * tells the test attributes beforehand whether a window is possible.
 */
using System.Diagnostics;
using System.Text;

namespace Zelto.Desktop.Tests.Support;

/// <summary>Runs the built Zelto.Desktop program, under a virtual display when the tests have none.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string All => Stdout + Stderr;
    }

    /// <summary>
    /// Either an X11 or a Wayland display will do, and a variable set to nothing counts as unset.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool CanOpenWindow => HasDisplay || XvfbRun != null;

    /// <summary>
    /// The program built in the same configuration as these tests (bin/Release or bin/Debug), else the
    /// other one, else the copy beside the test assembly.
    /// </summary>
    public static string LocateDll()
    {
        var baseDir = AppContext.BaseDirectory;
        // The separators on both sides make this match a whole folder name, not a part of one.
        // Anything but Release is taken as Debug.
        string own = baseDir.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        string other = own == "Release" ? "Debug" : "Release";
        var root = FindRepoRoot(baseDir);
        var candidates = new List<string>();
        if (root != null)
        {
            foreach (var config in new[] { own, other })
            {
                var bin = Path.Combine(root, "src", "Zelto.Desktop", "bin", config);
                if (!Directory.Exists(bin)) continue;
                // Adds each build folder below the configuration. The configuration of the tests
                // comes first in the list, so its build wins over the other one.
                candidates.AddRange(Directory.GetDirectories(bin).Select(d => Path.Combine(d, "Zelto.Desktop.dll")));
            }
        }
        candidates.Add(Path.Combine(baseDir, "Zelto.Desktop.dll"));
        // The dotnet command needs the .runtimeconfig.json next to a dll to start it as a program,
        // so a dll without one is passed over.
        foreach (var c in candidates)
            if (File.Exists(c) && File.Exists(Path.ChangeExtension(c, ".runtimeconfig.json"))) return c;
        throw new FileNotFoundException("Zelto.Desktop.dll is not built; looked at: " + string.Join(", ", candidates));
    }

    /// <summary>
    /// Walks up from the start folder to the first one holding Zelto.sln. Without one it returns
    /// null, and only the copy beside the tests is tried.
    /// </summary>
    private static string? FindRepoRoot(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Zelto.sln"))) return d.FullName;
        return null;
    }

    /// <summary>
    /// Returns the first match in PATH order, or null. Empty PATH entries are skipped, since
    /// combining one with the name would look in the current folder.
    /// </summary>
    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Runs with a window: on the tests' display if there is one, else under xvfb-run.</summary>
    public static Result RunWindowed(IEnumerable<string> args, TimeSpan? timeout = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var dll = LocateDll();
        if (HasDisplay) return Run("dotnet", [dll, .. args], environment, timeout);
        var xvfb = XvfbRun ?? throw new InvalidOperationException("No display and no xvfb-run.");
        // The -a option picks a free display number, so that runs side by side do not collide. The
        // screen settings after -s must stay one argument.
        return Run(xvfb, ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll, .. args], environment, timeout);
    }

    /// <summary>Runs a shell script (given the program's dll as $1) on the tests' display, else under xvfb-run.</summary>
    public static Result RunScriptWindowed(string script, IEnumerable<string> args, TimeSpan? timeout = null)
    {
        // A new folder for each run keeps scripts from overwriting each other. The file is handed
        // to sh, so it needs no execute permission.
        var path = Path.Combine(Directory.CreateTempSubdirectory("zelto-script-").FullName, "run.sh");
        File.WriteAllText(path, script);
        var dll = LocateDll();
        if (HasDisplay) return Run("sh", [path, dll, .. args], null, timeout);
        var xvfb = XvfbRun ?? throw new InvalidOperationException("No display and no xvfb-run.");
        return Run(xvfb, ["-a", "-s", "-screen 0 1280x1024x24", "sh", path, dll, .. args], null, timeout);
    }

    /// <summary>Runs the program directly with changed environment variables (null removes one).</summary>
    public static Result RunDirect(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, TimeSpan? timeout = null) =>
        Run("dotnet", [LocateDll(), .. args], environment, timeout);

    /// <summary>
    /// A non-zero exit code is returned for the test to judge. Exceptions are left for a process
    /// that cannot start or that outlasts the limit, 90 s by default.
    /// </summary>
    private static Result Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, TimeSpan? timeout)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null)
        {
            // The child starts from the tests' own environment, so only the listed variables
            // differ.
            foreach (var (k, v) in environment)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {file}");
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        // Both streams are read in the background because a full pipe would block the child. The
        // handlers run on other threads, hence the locks, and null data only marks the end of a
        // stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            // Under xvfb-run the program is a child of the started process, so killing that
            // process alone could leave it running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish; output so far:\n{stdout}\n{stderr}");
        }
        // The timed wait can return before the last output has been handled; this call without a
        // limit waits for that too, so the result is not cut short.
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.ToString(), stderr.ToString());
    }
}

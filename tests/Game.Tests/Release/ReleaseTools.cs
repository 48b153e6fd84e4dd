/*
 * Gives the release tests the repository root, the version, archive names, child processes and
 * archive contents. Root and version are worked out once, when the class is first used, and
 * ArchiveName builds on the version. Run is the single way to start a process and reports a
 * timeout as exit code -1 instead of throwing. The two archive readers choose zip or gzipped tar
 * by file extension and address files by their path below the archive's top folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Game.Tests.Release;

/// <summary>The repository, its version and child processes for the release checks.</summary>
internal static class ReleaseTools
{
    /// <summary>
    /// Must stay above Version: static fields are initialised in textual order, and Version reads a
    /// file below this root.
    /// </summary>
    public static readonly string RepoRoot = FindRoot();

    /// <summary>The one version, as Directory.Build.props holds it.</summary>
    public static readonly string Version =
        Regex.Match(File.ReadAllText(Path.Combine(RepoRoot, "Directory.Build.props")), "<Version>([^<]+)</Version>").Groups[1].Value;

    public static readonly string[] Targets = ["linux-x64", "win-x64", "osx-arm64"];

    /// <summary>
    /// Windows gets a zip and the others a gzipped tar: win-x64 gives
    /// animal-squad-{Version}-win-x64.zip. ArchiveEntries and ArchiveFile depend on this ending.
    /// </summary>
    public static string ArchiveName(string rid) => $"animal-squad-{Version}-{rid}" + (rid.StartsWith("win", StringComparison.Ordinal) ? ".zip" : ".tar.gz");

    /// <summary>
    /// Walks up from the test binaries to the first folder that holds Game.slnx, so the tests work
    /// from any build output folder inside the repository.
    /// </summary>
    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when there is none or PATH is unset. The name
    /// is used exactly as given, with no extension added.
    /// </summary>
    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(d => d.Length > 0).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>Runs a program; the child gets none of the test host's MSBuild or .NET host settings.</summary>
    public static (int code, string output) Run(string file, IEnumerable<string> args, string workDir, TimeSpan timeout,
        IReadOnlyDictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workDir };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // ToList takes a copy of the keys, because entries are removed from the same collection
        // during the loop.
        foreach (var key in psi.Environment.Keys.ToList())
            if (key.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || key.StartsWith("VSTEST", StringComparison.Ordinal)
                || key == "DOTNET_HOST_PATH")
                psi.Environment.Remove(key);
        // The caller's values go in after the clean-up, so they win over it. A null value removes
        // a variable, which differs from setting it to an empty text.
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs. Waiting for the exit first could hang,
        // because a child that fills one pipe blocks until somebody reads it.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // The whole tree is killed, since a wrapper such as xvfb-run has the real program as
            // its child and that child would otherwise keep running and hold the pipes open.
            p.Kill(entireProcessTree: true);
            return (-1, $"timed out after {timeout.TotalSeconds:0} s\n{stdout.Result}{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The desktop game built next to the tests, started through the dotnet host.</summary>
    public static (int code, string output) RunBuiltGame(IEnumerable<string> args, string workDir, IReadOnlyDictionary<string, string?>? env = null) =>
        Run("dotnet", new[] { Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll") }.Concat(args), workDir, TimeSpan.FromSeconds(60), env);

    /// <summary>Every file inside an archive (path with '/' and without the top folder, executable bit).</summary>
    public static Dictionary<string, bool> ArchiveEntries(string archive)
    {
        var entries = new List<(string path, bool exec)>();
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = System.IO.Compression.ZipFile.OpenRead(archive);
            // Folder entries in a zip have an empty Name and are dropped. The executable bit is
            // reported as false for each zip entry, so it only carries meaning for tar archives.
            entries.AddRange(zip.Entries.Where(e => e.Name.Length > 0).Select(e => (e.FullName, false)));
        }
        else
        {
            using var fs = File.OpenRead(archive);
            using var gz = new System.IO.Compression.GZipStream(fs, System.IO.Compression.CompressionMode.Decompress);
            using var tar = new System.Formats.Tar.TarReader(gz);
            while (tar.GetNextEntry() is { } e)
                if (e.EntryType is System.Formats.Tar.TarEntryType.RegularFile or System.Formats.Tar.TarEntryType.V7RegularFile)
                    entries.Add((e.Name, e.Mode.HasFlag(UnixFileMode.UserExecute)));
        }
        // Cuts the first path segment: top/assets/a.png becomes assets/a.png. A path without a
        // slash gives index -1, so the cut starts at 0 and the name stays whole. Two entries with
        // the same remaining path make ToDictionary throw.
        return entries.ToDictionary(e => { var n = e.path.Replace('\\', '/'); return n[(n.IndexOf('/') + 1)..]; }, e => e.exec);
    }

    /// <summary>The bytes of one file inside a zip or .tar.gz archive, by its path below the top folder.</summary>
    public static byte[] ArchiveFile(string archive, string path)
    {
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = System.IO.Compression.ZipFile.OpenRead(archive);
            // Single throws when the path is missing or occurs twice, while the tar branch below
            // returns the first match and throws FileNotFoundException when there is none.
            var e = zip.Entries.Single(x => x.FullName[(x.FullName.IndexOf('/') + 1)..] == path);
            using var s = e.Open();
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            return ms.ToArray();
        }
        using var fs = File.OpenRead(archive);
        using var gz = new System.IO.Compression.GZipStream(fs, System.IO.Compression.CompressionMode.Decompress);
        using var tar = new System.Formats.Tar.TarReader(gz);
        while (tar.GetNextEntry() is { } t)
            if (t.Name[(t.Name.IndexOf('/') + 1)..] == path && t.DataStream != null)
            {
                // Copied out before the next GetNextEntry call, because the gzip stream can't be
                // rewound to an earlier entry's data.
                using var ms = new MemoryStream();
                t.DataStream.CopyTo(ms);
                return ms.ToArray();
            }
        throw new FileNotFoundException($"{path} not in {archive}");
    }
}

/*
 * Checks the release archives that ./release makes. For Linux, LinuxArchiveFixture builds the
 * archive into a temporary folder, and LinuxPackageTests checks its file list and then plays the
 * unpacked game through a script. The Windows and macOS archives are only read, from wherever
 * PackageLayout.Built finds them, and those tests are skipped when the archive is absent. Both
 * routes end in PackageLayout.Check, which holds the rules for what an archive contains and reads
 * it through ReleaseTools.
 */
using System.Text;
using Game.Desktop;
using Game.Tests.Window;

namespace Game.Tests.Release;

/// <summary>Builds the Linux archive once with ./release, for the tests that unpack and start it.</summary>
public sealed class LinuxArchiveFixture : IDisposable
{
    /// <summary>
    /// The random suffix gives each run its own folder, so parallel or aborted runs don't meet each
    /// other's output.
    /// </summary>
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "release-linux-" + Guid.NewGuid().ToString("N")[..8]);
    public readonly string Archive;
    public readonly string BuildLog;
    public readonly int BuildCode;

    /// <summary>
    /// A failed or timed-out build does not throw here: the exit code and log are kept, and
    /// Archive() turns them into a readable test failure. The build writes to its own dist folder,
    /// so an archive already in the repository's dist is neither used nor overwritten.
    /// </summary>
    public LinuxArchiveFixture()
    {
        Directory.CreateDirectory(Folder);
        var dist = Path.Combine(Folder, "dist");
        (BuildCode, BuildLog) = ReleaseTools.Run(Path.Combine(ReleaseTools.RepoRoot, "release"), ["--only", "linux-x64", "--out", dist],
            ReleaseTools.RepoRoot, TimeSpan.FromMinutes(10));
        Archive = Path.Combine(dist, ReleaseTools.ArchiveName("linux-x64"));
    }

    public void Dispose()
    {
        // A file still held open must not turn a finished test run into a failure, so an
        // IOException only leaves the temporary folder behind.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

/// <summary>The Linux archive as a player gets it: its files, and the game started from it with no .NET around.</summary>
[Trait("Category", "Slow")]
public sealed class LinuxPackageTests(LinuxArchiveFixture build) : GameTestBase, IClassFixture<LinuxArchiveFixture>
{
    /// <summary>
    /// Tests take the archive path from here rather than from the fixture, so a broken build shows
    /// up as the ./release log and not as a missing file later on.
    /// </summary>
    private string Archive()
    {
        Assert.True(build.BuildCode == 0 && File.Exists(build.Archive), $"./release failed ({build.BuildCode}):\n{build.BuildLog}");
        return build.Archive;
    }

    [Fact]
    public void The_Linux_archive_holds_the_executable_icon_assets_and_licences() =>
        PackageLayout.Check("linux-x64", Archive());

    /// <summary>
    /// Runs the packaged game in a controlled environment: its own HOME, a PATH without programs
    /// and a separate working directory. The four folders sit below the fixture's folder and go
    /// away with it.
    /// </summary>
    [WindowFact]
    public void Unpacked_into_an_empty_folder_it_starts_without_dotnet_reaches_home_and_saves_in_the_data_folder()
    {
        var root = Path.Combine(build.Folder, "player");
        string game = Path.Combine(root, "game"), home = Path.Combine(root, "home"), noTools = Path.Combine(root, "no-tools"), cwd = Path.Combine(root, "cwd");
        foreach (var d in new[] { game, home, noTools, cwd }) Directory.CreateDirectory(d);
        var (code, output) = ReleaseTools.Run("tar", ["-xzf", Archive(), "-C", game], root, TimeSpan.FromMinutes(2));
        Assert.True(code == 0, output);
        // The archive must unpack into exactly one top folder; ReleaseTools relies on the same
        // layout when it strips the first path segment.
        var unpacked = Assert.Single(Directory.GetDirectories(game));
        // Taken before the game starts and compared at the end, to show that playing adds no file
        // to the install folder and removes none. Only names are compared, not contents.
        var before = Files(unpacked);

        // The walk-through to the home screen, with the login screen dumped on the way.
        var script = Path.Combine(cwd, "fresh-start.txt");
        var steps = File.ReadAllLines(Path.Combine(ReleaseTools.RepoRoot, "scripts", "fresh-start.txt")).ToList();
        // The dump goes directly after the wait for LoginPanel, while the login screen is up; a
        // later step would already have moved on towards home.
        steps.Insert(steps.FindIndex(l => l.StartsWith("wait-panel LoginPanel", StringComparison.Ordinal)) + 1, "dump-ui login.json");
        File.WriteAllLines(script, steps);

        // An empty folder as the whole PATH means that neither dotnet nor any other tool can be
        // found by name.
        Assert.Null(Directory.GetFiles(noTools).FirstOrDefault());
        var exe = Path.Combine(unpacked, "animal-squad");
        // A null value makes ReleaseTools.Run remove the variable. Without XDG_DATA_HOME the data
        // folder falls under HOME, which is the path checked below, and without DOTNET_ROOT the
        // game gets no hint of an installed runtime.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["DOTNET_ROOT"] = null };
        // PATH is replaced through the env program, so only the game sees the empty folder;
        // xvfb-run and env themselves still need the normal PATH to be found. Without xvfb-run,
        // env becomes the program to start, so Skip(1) drops that word from the arguments.
        IEnumerable<string> args = ["env", $"PATH={noTools}", exe, "--script", script];
        (code, output) = WindowRun.XvfbRun != null
            ? ReleaseTools.Run(WindowRun.XvfbRun, new[] { "-a", "-s", "-screen 0 1280x720x24" }.Concat(args), cwd, TimeSpan.FromMinutes(2), env)
            : ReleaseTools.Run("env", args.Skip(1), cwd, TimeSpan.FromMinutes(2), env);
        Assert.True(code == 0, $"exit {code}:\n{output}");

        // Both dumps are read from cwd, the game's working directory. The label must show the
        // version in Directory.Build.props, which ties the packaged build to the repository's
        // version.
        Assert.Equal("版本 " + ReleaseTools.Version, ReleaseBasicsTests.LoginVersionLabel(File.ReadAllText(Path.Combine(cwd, "login.json"))));
        Assert.Contains("\"HomePanel\"", File.ReadAllText(Path.Combine(cwd, "fresh-start.json")));
        var data = Path.Combine(home, ".local", "share", "animal-squad");
        Assert.True(File.Exists(Path.Combine(data, "PlayerData.json")), $"no saves in {data}:\n{output}");
        Assert.True(File.Exists(Path.Combine(data, PlayerLog.FileName)));
        Assert.Equal(before, Files(unpacked));
    }

    private static List<string> Files(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).Order(StringComparer.Ordinal).ToList();
}

/// <summary>A fact on an archive that ./release has put into dist/ (or RELEASE_DIST); skipped when it is not there.</summary>
public sealed class ReleaseArchiveFactAttribute : FactAttribute
{
    /// <summary>
    /// Skip is set while the attribute is constructed, so the archive must exist before the tests
    /// are discovered.
    /// </summary>
    public ReleaseArchiveFactAttribute(string rid)
    {
        if (!File.Exists(PackageLayout.Built(rid)))
            Skip = $"no {PackageLayout.Built(rid)}: run ./release first (CI builds only the Linux archive)";
    }
}

/// <summary>The Windows and macOS archives, by their file lists (they cannot be started here).</summary>
[Trait("Category", "Slow")]
public sealed class OtherPackageTests : GameTestBase
{
    [ReleaseArchiveFact("win-x64")]
    public void The_Windows_archive_holds_the_executable_with_its_icon_assets_and_licences() =>
        PackageLayout.Check("win-x64", PackageLayout.Built("win-x64"));

    [ReleaseArchiveFact("osx-arm64")]
    public void The_macOS_archive_holds_an_app_bundle_assets_and_licences() =>
        PackageLayout.Check("osx-arm64", PackageLayout.Built("osx-arm64"));
}

/// <summary>What each archive must hold.</summary>
internal static class PackageLayout
{
    /// <summary>
    /// An unset or empty RELEASE_DIST falls back to dist in the repository root.
    /// </summary>
    public static string Built(string rid) =>
        Path.Combine(Environment.GetEnvironmentVariable("RELEASE_DIST") is { Length: > 0 } d ? d : Path.Combine(ReleaseTools.RepoRoot, "dist"),
            ReleaseTools.ArchiveName(rid));

    /// <summary>
    /// Paths are relative to the archive's top folder, since ArchiveEntries strips it. The common
    /// files come first, then the native library, the readme and what is particular to the
    /// platform.
    /// </summary>
    public static void Check(string rid, string archive)
    {
        var files = ReleaseTools.ArchiveEntries(archive);
        // Only for failure messages: the assets are left out so that the few other files stay
        // readable.
        string list = string.Join("\n", files.Keys.Where(k => !k.Contains("/assets/") && !k.StartsWith("assets/", StringComparison.Ordinal)));
        void Has(string path, bool exec = false)
        {
            Assert.True(files.ContainsKey(path), $"{rid}: no {path} in\n{list}");
            if (exec) Assert.True(files[path], $"{rid}: {path} is not executable");
        }

        // On macOS the executable, assets and native library live inside the app bundle, while the
        // readme and licences stay at the top. On the other platforms the prefix is empty and
        // everything is at the top.
        string bin = rid == "osx-arm64" ? "萌兽小队.app/Contents/MacOS/" : "";
        foreach (var f in new[] { "README.txt", "CHANGELOG.md", "licenses/THIRD-PARTY-NOTICES.txt", "licenses/DejaVu-LICENSE.txt",
                     "licenses/DroidSansFallback-LICENSE.txt", "licenses/dotnet-LICENSE.txt", "licenses/dotnet-THIRD-PARTY-NOTICES.txt" })
            Has(f);
        // Every asset of the repository beside the executable, where the game looks for them.
        var assets = Path.Combine(ReleaseTools.RepoRoot, "assets");
        // The list comes from the repository at run time, so a new asset is required in the
        // archive without a change here. Names are compared, not contents.
        foreach (var f in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
            Has(bin + "assets/" + Path.GetRelativePath(assets, f).Replace('\\', '/'));

        // Only this platform's raylib library: the others would be dead weight or the wrong one.
        string[] natives = ["libraylib.so", "raylib.dll", "libraylib.dylib"];
        string native = rid switch { "linux-x64" => "libraylib.so", "win-x64" => "raylib.dll", _ => "libraylib.dylib" };
        Has(bin + native);
        // Compared by bare file name, so a foreign library is found in any folder of the archive.
        foreach (var other in natives.Where(n => n != native))
            Assert.DoesNotContain(files.Keys, k => Path.GetFileName(k) == other);
        Assert.DoesNotContain(files.Keys, k => k.Contains("runtimes/", StringComparison.Ordinal));

        var readme = Encoding.UTF8.GetString(ReleaseTools.ArchiveFile(archive, "README.txt"));
        Assert.Contains($"萌兽小队 {ReleaseTools.Version} ({rid})", readme);

        switch (rid)
        {
            case "linux-x64":
                Has("animal-squad", exec: true);
                Has("install-desktop-entry.sh", exec: true);
                Has("animal-squad.png");
                // Compared byte for byte with a fresh encoding, so EncodePng has to give the same
                // bytes on each call.
                Assert.Equal(ReleaseIcons.EncodePng(256), ReleaseTools.ArchiveFile(archive, "animal-squad.png"));
                var entry = Encoding.UTF8.GetString(ReleaseTools.ArchiveFile(archive, "animal-squad.desktop"));
                Assert.Contains("Icon=animal-squad", entry);
                Assert.Contains("Exec=", entry);
                break;
            case "win-x64":
                Has("animal-squad.exe");
                var exe = ReleaseTools.ArchiveFile(archive, "animal-squad.exe");
                // Windows executables begin with the two letters MZ.
                Assert.Equal("MZ", Encoding.ASCII.GetString(exe, 0, 2));
                // The icon drawn in code sits in the executable's resources (its 256-pixel image).
                Assert.True(exe.AsSpan().IndexOf(ReleaseIcons.EncodePng(256)) > 0, "the executable has no game icon");
                break;
            case "osx-arm64":
                Has(bin + "animal-squad", exec: true);
                Has("萌兽小队.app/Contents/Resources/animal-squad.icns");
                var plist = Encoding.UTF8.GetString(ReleaseTools.ArchiveFile(archive, "萌兽小队.app/Contents/Info.plist"));
                // The line break and two-space indent are part of the expected text, so a change
                // in the plist's formatting fails here even when its values are right.
                Assert.Contains("<key>CFBundleExecutable</key>\n  <string>animal-squad</string>", plist);
                Assert.Contains("<key>CFBundleIconFile</key>\n  <string>animal-squad.icns</string>", plist);
                Assert.Contains($"<key>CFBundleShortVersionString</key>\n  <string>{ReleaseTools.Version}</string>", plist);
                // The header holds the magic number at offset 0 and the CPU type at offset 4.
                // BitConverter uses the byte order of the machine running the test, so these
                // values match on a little-endian one.
                var macho = ReleaseTools.ArchiveFile(archive, bin + "animal-squad");
                Assert.Equal(0xFEEDFACFu, BitConverter.ToUInt32(macho, 0)); // 64-bit Mach-O
                Assert.Equal(0x0100000C, BitConverter.ToInt32(macho, 4)); // arm64
                break;
        }
    }
}

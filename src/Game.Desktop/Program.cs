/*
 * Turns the command line into an exit code: --version and --write-icons are answered on the spot,
 * and other arguments are parsed and handed to Launcher.Run.
 */
using Engine;
using Game.Framework.Data;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Set before the first mark, because Mark drops whatever arrives while the timeline is
        // off.
        StartupTimeline.Enabled = !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Engine.RaylibHost.RaylibHost.PerfLogVariable));
        StartupTimeline.Mark("main");
        CrashReport.Install();
        // Matches only as the sole argument; with others beside it, it goes to Parse.
        if (args is ["--version"])
        {
            Console.WriteLine($"{GameBoot.Title} {GameVersion.Full}");
            return 0;
        }
        // Development flag for ./release: the icon files drawn from the window icon.
        if (args is ["--write-icons", var iconDir]) return ReleaseIcons.Write(iconDir);
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        return Launcher.Run(options);
    }
}

/*
 * Chooses one run from the first command-line word. The profile commands are tried in order and
 * return when done, the window commands are compared after them, and anything else, an empty
 * command line included, goes to BenchmarkDotNet's switcher over this assembly.
 */
using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The pattern needs a second argument, so the command word alone does not enter this
        // branch.
        if (args is [LateGameProfile.Command, var lateGameData, ..])
        {
            GameRun.CopyContent();
            LateGameProfile.Write(lateGameData, LateGameProfile.LevelArgument(args));
            return;
        }
        if (args is ["frame-profile", ..])
        {
            // The second word is a frame count unless it starts with "--": "frame-profile 500
            // --late" runs 500 frames, while "frame-profile --menu" keeps 10,000. The level is
            // null without --late.
            FrameProfile.Run(args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10_000,
                args.Contains("--menu"), args.Contains("--late") ? LateGameProfile.LevelArgument(args) : null);
            return;
        }
        if (args is ["shift-profile", ..])
        {
            // With no second word the count is 5,000; any second word must be an integer, or
            // int.Parse throws.
            RunningShift.Profile(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5_000);
            return;
        }
        if (args is ["staff-collection-profile", ..])
        {
            StaffCollectionRun.Profile(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2_000);
            return;
        }
        if (args is ["spin-profile", ..])
        {
            SpinRun.Profile(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2_000);
            return;
        }
        if (args is ["store-profile", ..])
        {
            StoreRun.Profile(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2_000);
            return;
        }
        if (args is ["missions-profile", ..])
        {
            MissionsScreenRun.Profile(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2_000);
            return;
        }
        if (args is ["god-voices-profile", ..])
        {
            GodVoicesProfile.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3_000);
            return;
        }
        if (args is ["research-profile", ..])
        {
            ResearchScreensRun.Profile(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2_000);
            return;
        }
        if (args is ["surgery-profile", ..])
        {
            // The slice drops the command word, so Profile sees its own arguments only, whereas
            // the window runs below get the whole array.
            SurgeryRun.Profile(args[1..]);
            return;
        }
        // The length test comes first because args[0] would throw on an empty command line.
        if (args.Length > 0 && args[0] == Window.WindowIdleRun.Command) Window.WindowIdleRun.Run(args);
        else if (args.Length > 0 && args[0] == Window.FilmPlaybackRun.Command) Window.FilmPlaybackRun.Run(args);
        else if (args.Length > 0 && args[0] == Window.WindowHospitalRun.Command) Window.WindowHospitalRun.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

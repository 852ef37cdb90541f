/*
 * Turns the argument list into one GameOptions value. Parse walks the arguments once, folding each
 * flag into a changed copy of the options, and gives up at the first one it cannot accept; rules
 * that involve several flags wait until the walk is over. Its result has either options or an
 * error message, never both, and printing or acting on them is left to the caller. CameraNamed and
 * CameraName translate between the ride cameras and their written names, and Parse uses the first
 * for its own flag.
 */
using System.Globalization;
using Overtake.Runtime;

namespace Overtake;

/// <summary>Parses the executable's flags; a bad one is reported with the usage.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand apart from Parse, so a new or changed flag needs an edit in both. The
    /// defaults it names are not filled in by Parse, which leaves a flag that was not given as
    /// GameOptions has it.
    /// </summary>
    public const string Usage = """
        Usage: Overtake [options]

          --data DIR              data folder (profile, log, screenshots, social.db, analytics.jsonl, shares/)
          --scene NAME            first scene (default "Menu")
          --device desktop|phone  phone: touches from the mouse, tilt from the arrows or stick, leaderboard sign-in
          --no-ads                no adverts, even on a phone
          --seed N                seed of the random numbers (whole number)
          --size WxH              window size in pixels (default: as the window was left, else 1280x720)
          --fullscreen            start in borderless fullscreen (default: as the window was left)
          --graphics auto|fixed   auto: antialiasing and render scale follow the frame rate (for this run;
                                  default: as chosen in the options, else auto)
          --aa off|2|4            antialiasing of the 3-D world (fixes the graphics for this run; default: as chosen, else 4)
          --render-scale F        the 3-D world drawn at F (0.5 to 1) of the window's size per side, the HUD always
                                  at full size (fixes the graphics for this run; default: as chosen, else 1)
          --camera chase|helmet   the rides' camera for this run (default: as last chosen with C or the pad's Y, else chase)
          --frames N              quit after N simulated frames
          --screenshot FILE       write the last frame as a PNG on exit (".png" added to a bare name)
          --headless              no window and no sound; the same loop, as fast as it runs
          --autoplay              a bot plays through the same inputs a player has
          --record FILE           record the run: its start (version, scene, seed, device, size, profile) and
                                  every step's input, with a hash of the game state every 60 steps
          --replay FILE           play a recording back in place of the devices (in the window or --headless),
                                  on a profile of its own (in --data DIR, which must hold none, else a
                                  temporary folder); it stops with one line where the game drifts from it
          --seal FILE             with --replay: ride again a ride's own recording from the game (one without its
                                  end hash yet) and write it to FILE with the hashes this build reaches
          --hash                  print the hash of the game state at the end ("hash" and 16 hex digits)
          --hash-every N          print the hash every N steps ("step N hash …")
          --help                  this text
          --version               the game's version

        Keys in the window: Esc = back or pause, F11 or Alt+Enter = fullscreen, F12 = screenshot,
        C (or the pad's Y) in a ride = the chase or the helmet camera; the options' CONTROLS page rebinds the ride's keys.
        """;

    /// <summary>The options, or an error message for the usage.</summary>
    public static (GameOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Each accepted flag replaces this with a copy, so when a flag is repeated the last value
        // wins.
        var o = new GameOptions();
        // The index also moves inside Value, which is how a flag's value is skipped as an argument
        // of its own.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the flag and steps over it, so call it once per flag. Null
            // means there was none, which each caller turns into its own error.
            string? Value()
            {
                // A following flag is not swallowed as a value: in "--data --hash" the folder
                // counts as missing. Only a double dash is held back, so "--seed -5" still gets
                // its -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            // Names are matched exactly, case included: "--Data" is an unknown option.
            switch (a)
            {
                // Only noted here, and the walk goes on, so "--help --nonsense" gives the error
                // and not the options.
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--data":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, "--data needs a folder");
                        o = o with { DataDir = v };
                        break;
                    }
                case "--scene":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, "--scene needs a name");
                        // StartGiven marks that the command line chose how the run starts. The
                        // scene, the device and the seed set it, and the check after the loop
                        // refuses it beside --replay.
                        o = o with { Scene = v, StartGiven = true };
                        break;
                    }
                case "--device":
                    {
                        var v = Value();
                        // A missing value is null, matches neither name and ends in the same
                        // error, shown as empty quotes.
                        if (v == "desktop") o = o with { Device = DeviceKind.Desktop, StartGiven = true };
                        else if (v == "phone") o = o with { Device = DeviceKind.Phone, StartGiven = true };
                        else return (null, $"--device takes desktop or phone, not \"{v}\"");
                        break;
                    }
                case "--seed":
                    {
                        var v = Value();
                        // This style allows a leading sign, so negative seeds pass. The invariant
                        // culture reads the number alike on every machine, and one too large for
                        // an int is refused like a word.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                            return (null, $"--seed takes a whole number, not \"{v}\"");
                        // SeedGiven is kept apart from the number, because the number alone cannot
                        // tell a seed that was typed from a default of the same value.
                        o = o with { Seed = seed, SeedGiven = true, StartGiven = true };
                        break;
                    }
                case "--size":
                    {
                        var v = Value();
                        // Either case of the letter parts the two numbers. A missing value leaves
                        // parts null, which the length pattern below refuses together with "1280"
                        // (one part) and "1x2x3" (three).
                        var parts = v?.Split('x', 'X');
                        // The length is tested first, as the indexing after it relies on two
                        // parts. NumberStyles.None takes digits only, so signs and spaces fail,
                        // and both sides must then lie within the WindowSettings limits.
                        if (parts is not { Length: 2 } ||
                            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
                            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) ||
                            w < WindowSettings.MinWidth || h < WindowSettings.MinHeight || w > WindowSettings.MaxSide || h > WindowSettings.MaxSide)
                            return (null, $"--size takes WxH (at least {WindowSettings.MinWidth}x{WindowSettings.MinHeight}), not \"{v}\"");
                        // StartGiven is left alone, so a size may be given together with --replay.
                        o = o with { Width = w, Height = h, SizeGiven = true };
                        break;
                    }
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--graphics":
                    {
                        var v = Value();
                        // Records the choice only. The antialiasing and render scale flags have
                        // fields of their own and do not touch this one, so the order of the three
                        // does not matter here.
                        if (v == "auto") o = o with { AutoGraphics = true };
                        else if (v == "fixed") o = o with { AutoGraphics = false };
                        else return (null, $"--graphics takes auto or fixed, not \"{v}\"");
                        break;
                    }
                case "--aa":
                    {
                        var v = Value();
                        // The pattern tests for null, not for zero, so whatever number
                        // ParseAntialiasing returns is taken as valid. The accepted spellings are
                        // decided there, and this message has to agree with them.
                        if (WindowSettings.ParseAntialiasing(v) is not int samples) return (null, $"--aa takes off, 2 or 4, not \"{v}\"");
                        o = o with { Antialiasing = samples };
                        break;
                    }
                case "--camera":
                    {
                        var v = Value();
                        // CameraNamed gives null for an unknown name and for a missing one, so
                        // both end here.
                        if (CameraNamed(v) is not { } camera) return (null, $"--camera takes chase or helmet, not \"{v}\"");
                        o = o with { Camera = camera };
                        break;
                    }
                case "--render-scale":
                    {
                        var v = Value();
                        // As with antialiasing, null is the refusal; the range is checked in
                        // ParseRenderScale and not again here.
                        if (WindowSettings.ParseRenderScale(v) is not float scale) return (null, $"--render-scale takes a number from 0.5 to 1, not \"{v}\"");
                        o = o with { RenderScale = scale };
                        break;
                    }
                case "--frames":
                    {
                        var v = Value();
                        // Digits only, so "-3" and "+3" fail in TryParse, as does a number beyond
                        // a long; the second test is there for "0".
                        if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n <= 0)
                            return (null, $"--frames takes a positive whole number, not \"{v}\"");
                        o = o with { Frames = n };
                        break;
                    }
                case "--screenshot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, "--screenshot needs a file name");
                        // Kept as typed: no ending is added and no path is checked at this point.
                        o = o with { Screenshot = v };
                        break;
                    }
                // A bare switch never calls Value, so a word after it is read as the next
                // argument: "--headless yes" fails with unknown option "yes".
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--no-ads":
                    o = o with { NoAds = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--record":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, "--record needs a file name");
                        // Whether this can stand beside --replay is not asked here, since --replay
                        // may still follow.
                        o = o with { Record = v };
                        break;
                    }
                case "--replay":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, "--replay needs a recording");
                        // Only the name is stored; the recording is not opened during parsing, so
                        // a missing file is not noticed here.
                        o = o with { Replay = v };
                        break;
                    }
                case "--seal":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) return (null, "--seal needs a file name");
                        // Needs --replay too, but that may come later on the line, so the check
                        // waits for the end of the loop.
                        o = o with { Seal = v };
                        break;
                    }
                case "--hash":
                    o = o with { Hash = true };
                    break;
                case "--hash-every":
                    {
                        var v = Value();
                        // The same digits-only rule as --frames, but held in an int, so the
                        // largest step accepted is 2147483647.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                            return (null, $"--hash-every takes a positive whole number, not \"{v}\"");
                        o = o with { HashEvery = n };
                        break;
                    }
                // Catches stray words as well as misspelt flags, as no argument is accepted
                // without a flag before it.
                default:
                    return (null, $"unknown option \"{a}\"");
            }
        }
        // Checked after the loop so that the order of the flags makes no difference: "--record a
        // --replay b" and "--replay b --record a" are refused alike. When several rules are
        // broken, the first test here supplies the message.
        if (o.Replay != null)
        {
            // A replay starts where its recording started, and its inputs are the recording's.
            if (o.Record != null) return (null, "--replay and --record cannot go together");
            // A bot's inputs would compete with the recorded ones for the same steps.
            if (o.Autoplay) return (null, "--replay plays the recorded inputs; --autoplay cannot join it");
            // Refused even if the given value equals the recorded one, since only the fact that it
            // was given is known here. Flags that leave StartGiven alone, such as --camera or
            // --headless, pass.
            if (o.StartGiven) return (null, "--replay takes the scene, the seed and the device from its recording");
        }
        else if (o.Seal != null) return (null, "--seal writes a recording played back with --replay");
        // Reached only when each argument was accepted and the combination holds, so the options
        // are never null here.
        return (o, null);
    }

    /// <summary>A ride camera by the name the command line and window.cfg give it, or null.</summary>
    public static Overtake.Game.Ride.RideCamera? CameraNamed(string? name) => name switch
    {
        "chase" => Overtake.Game.Ride.RideCamera.Chase,
        "helmet" => Overtake.Game.Ride.RideCamera.Helmet,
        _ => null,
    };

    /// <summary>The name a ride camera is kept under.</summary>
    public static string CameraName(Overtake.Game.Ride.RideCamera camera) => camera == Overtake.Game.Ride.RideCamera.Helmet ? "helmet" : "chase";
}

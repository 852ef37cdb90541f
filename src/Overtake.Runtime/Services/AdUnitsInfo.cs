namespace Overtake.Runtime;

/// <summary>The advertising account's unit identifiers: settings handed to the service, never built in.</summary>
public sealed record AdUnitsInfo
{
    /// <summary>Unit of the banner.</summary>
    public string banner { get; init; } = "";
    /// <summary>Unit of the interstitials.</summary>
    public string interstitial { get; init; } = "";
    /// <summary>Unit of the rewarded videos.</summary>
    public string rewardedVideo { get; init; } = "";

    /// <summary>
    /// Reads "key = value" lines (banner, interstitial, rewardedVideo; '#' starts a comment);
    /// a missing or unreadable file gives empty units, which a local service does not need.
    /// </summary>
    public static AdUnitsInfo Load(string path)
    {
        var units = new AdUnitsInfo();
        string? text;
        try { text = SafeFile.ReadText(path, SafeFile.SettingsLimit); }
        catch (UnusableFileException e)
        {
            // Beside the executable, which the game may not move things in: it is read as empty.
            Log.Info($"adverts: {e.Message}; ignored");
            return units;
        }
        catch (IOException) { return units; }
        catch (UnauthorizedAccessException) { return units; }
        if (text is null) return units;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Split('#')[0];
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0) continue;
            string key = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            units = key switch
            {
                "banner" => units with { banner = value },
                "interstitial" => units with { interstitial = value },
                "rewardedVideo" => units with { rewardedVideo = value },
                _ => units,
            };
        }
        return units;
    }
}

using System.Globalization;

namespace Overtake.Runtime;

/// <summary>
/// Sharing on this machine: a post becomes a text file and a PNG in shares/ of the data folder,
/// its text goes on the clipboard, and <see cref="Shared"/> names the text file. File names
/// are made here from the target and the time, never from the post.
/// </summary>
public sealed class LocalShareService : IShareService
{
    public const string FolderName = "shares";

    private readonly Func<Texture, byte[]> encodePng;
    private readonly Func<IClipboard?> clipboard;
    private readonly Func<DateTime> clock;

    /// <param name="encodePng">Turns a picture into PNG bytes.</param>
    /// <param name="clipboard">The clipboard of the moment (none when headless).</param>
    public LocalShareService(string dataFolder, Func<Texture, byte[]> encodePng, Func<IClipboard?> clipboard, Func<DateTime>? clock = null)
    {
        FolderPath = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        this.encodePng = encodePng;
        this.clipboard = clipboard;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    public string FolderPath { get; }

    /// <summary>Raised with the text file's name once a post is written.</summary>
    public event Action<string>? Shared;

    /// <summary>Handlers on <see cref="Shared"/>, for the run's counts.</summary>
    public int SubscriberCount => RunCounts.HandlersOf(Shared);

    public void Share(ShareTarget target, string title, string text, Texture? picture)
    {
        string body = string.IsNullOrEmpty(title) ? text : title + "\n" + text;
        string? written = null;
        try
        {
            Directory.CreateDirectory(FolderPath);
            string stem = UniqueStem(target.ToString().ToLowerInvariant() + "-" +
                                     clock().ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            SafeFile.WriteAllText(Path.Combine(FolderPath, stem + ".txt"), body + "\n");
            if (picture != null) SafeFile.WriteAllBytes(Path.Combine(FolderPath, stem + ".png"), encodePng(picture));
            written = stem + ".txt";
        }
        catch (IOException e)
        {
            Log.Info($"share: could not write the post: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Info($"share: could not write the post: {e.Message}");
        }
        clipboard()?.SetText(body);
        if (written != null) Shared?.Invoke(written);
    }

    // Two posts in one second get -2, -3 …; CreateNew claims the name so a second copy of the game can't take it too.
    private string UniqueStem(string stem)
    {
        for (int n = 1; ; n++)
        {
            string candidate = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            try
            {
                using (SafeFile.Open(Path.Combine(FolderPath, candidate + ".txt"), FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
                return candidate;
            }
            catch (IOException) when (n < 1000 && File.Exists(Path.Combine(FolderPath, candidate + ".txt")))
            {
            }
        }
    }
}

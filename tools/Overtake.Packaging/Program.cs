namespace Overtake.Packaging;

/// <summary>What the release script needs from the game's own code: its icon files, and a look at a screenshot.</summary>
public static class Program
{
    private const string Usage = """
        usage: Overtake.Packaging icons PNG_FOLDER ICNS_FILE   the window's icon at the desktop's sizes, and for macOS
               Overtake.Packaging picture FILE.png            exit 1 when the picture is blank (one colour or near it)
        """;

    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["icons", var folder, var icns]:
                IconFiles.Write(folder, icns);
                return 0;
            case ["picture", var file]:
                var problem = PictureCheck.Problem(file);
                if (problem == null) return 0;
                Console.Error.WriteLine($"picture {file}: {problem}");
                return 1;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}

using System.Numerics;
using Overtake.Art.Menus;
using Overtake.Art.Pictures;
using Overtake.Game.Localisation;
using Overtake.Game.Services;
using Overtake.Game.UI;
using Overtake.Game.UI.CanvasEffects;
using Overtake.Runtime;

namespace Overtake.Game.Scenes;

/// <summary>
/// The outside services' pieces of a scene: the leaderboard manager and the analytics handler,
/// the menu's leaderboard button and board view, the results panel's share buttons.
/// </summary>
public static class ServicesBuilder
{
    public const string LeaderboardButtonName = "LeaderboardButton";
    public const string BoardViewName = "LeaderboardView";
    /// <summary>Lines the board view lists.</summary>
    public const int BoardLines = 8;

    /// <summary>What a post says, in the player's language (a text, so no font need draw it here), and the share sheet's title.</summary>
    public static string PostText => Captions.Text(CaptionId.SharePost, CaptionLanguage.Slot);
    public const string SheetTitle = "OVERTAKE";
    /// <summary>The poster's size in pixels, the shape social networks show best.</summary>
    public const int PosterWidth = 1200, PosterHeight = 630;

    // Over the menu's overlay, under its frames.
    private const float BoardDepth = 9.5f;

    /// <summary>The manager that signs in and takes reports, and the handler that sends level events.</summary>
    public static void Managers(World w)
    {
        var n = w.CreateNode("Services");
        n.AddComponent(new LocalGCManager { leaderBoardId = ServiceSettings.Current.leaderboardId });
        n.AddComponent(new TalloHandler());
    }

    /// <summary>The round leaderboard button at the menu's top left, and the view it opens.</summary>
    public static void Menu(World w)
    {
        float u = MenuLayout.Unit(w);
        int size = (int)(96 * u);
        var button = MenuLayout.Sprite(w, LeaderboardButtonName, MenuLayout.ButtonDepth,
            new Rect(size * 0.25f, w.Screen.height - size * 1.25f, size, size), SocialPictures.LeaderboardButton(size));
        button.Node.AddComponent(new GameCenterButton());
        button.Node.AddComponent(new btn_MenuHighscore());
        button.Node.AddComponent(new Focusable());
        BoardView(w);
    }

    private static LeaderboardView BoardView(World w)
    {
        int sw = w.Screen.width, sh = w.Screen.height;
        float u = MenuLayout.Unit(w);
        var root = w.CreateNode(BoardViewName + "Root");
        // The veil takes every click meant for the menu under it.
        var veil = w.CreateNode("BoardVeil", root);
        veil.localPosition = new Vector3(0.5f, 0.5f, BoardDepth);
        veil.localScale = Vector3.One;
        veil.AddComponent(new ScreenSprite { texture = SocialPictures.Veil() });

        var (title, language) = CaptionLanguage.Of(CaptionId.Leaderboard);
        int pw = (int)MathF.Min(sw * 0.9f, 760 * u), ph = (int)(540 * u);
        var panel = MenuLayout.Centred(sw / 2f, sh / 2f + 40 * u, pw, ph);
        MenuLayout.Sprite(w, "BoardPanel", BoardDepth + 0.1f, panel, SocialPictures.BoardPanel(title, language, pw, ph, BoardLines), root, hittable: false);

        float top = panel.y + panel.height;
        float rowH = ph * 0.53f / BoardLines;
        int rowSize = Math.Max(10, (int)(rowH * 0.55f));
        // With the online board the local list takes the left half and the world's the right.
        bool online = w.Services.others.OfType<Services.OnlineBoard.OnlineBoardClient>().Any();
        var names = new ScreenText[BoardLines];
        var values = new ScreenText[BoardLines];
        for (int i = 0; i < BoardLines; i++)
        {
            float y = top - ph * 0.27f - rowH * (i + 0.5f);
            names[i] = Text(w, root, "BoardName" + i, panel.x + pw * (online ? 0.06f : 0.09f), y, rowSize, TextAnchor.MiddleLeft, Palette.Text);
            values[i] = Text(w, root, "BoardScore" + i, panel.x + pw * (online ? 0.46f : 0.91f), y, rowSize, TextAnchor.MiddleRight, Palette.Gold);
        }
        var world = online ? WorldColumn(w, root, panel, rowSize) : null;
        var standing = Text(w, root, "BoardStanding", sw / 2f, top - ph * 0.86f, rowSize, TextAnchor.MiddleCenter, Palette.Text);
        var total = Text(w, root, "BoardTotal", sw / 2f, top - ph * 0.94f, rowSize, TextAnchor.MiddleCenter, Palette.Gold);

        // On a node of its own that stays active: it must run while its pictures are hidden.
        var view = w.CreateNode(BoardViewName).AddComponent(new LeaderboardView { root = root, names = names, values = values, standing = standing, total = total, world = world });
        var (close, closeLanguage) = CaptionLanguage.Of(CaptionId.Close);
        int cw = (int)(240 * u), ch = (int)(72 * u);
        var closeButton = MenuLayout.Sprite(w, "BoardClose", BoardDepth + 0.2f, MenuLayout.Centred(sw / 2f, panel.y - ch * 0.7f, cw, ch),
            SocialPictures.CaptionButton(close, closeLanguage, cw, ch), root);
        closeButton.Node.AddComponent(new ButtonPress());
        closeButton.Node.AddComponent(new btn_LeaderboardClose { view = view });
        closeButton.Node.AddComponent(new Focusable { back = true, preferred = true });
        return view;
    }

    /// <summary>Lines of the world's column: the top ten.</summary>
    public const int WorldLines = 10;

    // The world's top ten at the right, the two columns' headings and a line for the world rank.
    private static WorldColumn WorldColumn(World w, Node root, Rect panel, int rowSize)
    {
        float pw = panel.width, ph = panel.height, top = panel.y + ph;
        float rowH = ph * 0.53f / WorldLines;
        int size = Math.Max(10, (int)(rowH * 0.6f));
        var names = new ScreenText[WorldLines];
        var values = new ScreenText[WorldLines];
        for (int i = 0; i < WorldLines; i++)
        {
            float y = top - ph * 0.27f - rowH * (i + 0.5f);
            names[i] = Text(w, root, "WorldName" + i, panel.x + pw * 0.54f, y, size, TextAnchor.MiddleLeft, Palette.Text);
            values[i] = Text(w, root, "WorldScore" + i, panel.x + pw * 0.94f, y, size, TextAnchor.MiddleRight, Palette.Gold);
        }
        float heading = top - ph * 0.235f;
        var local = Text(w, root, "LocalHeading", panel.x + pw * 0.26f, heading, size, TextAnchor.MiddleCenter, Palette.Gold);
        local.text = CaptionLanguage.Of(CaptionId.YourBestRides).text;
        var worldHeading = Text(w, root, "WorldHeading", panel.x + pw * 0.74f, heading, size, TextAnchor.MiddleCenter, Palette.Gold);
        worldHeading.text = CaptionLanguage.Of(CaptionId.WorldTopTen).text;
        var line = Text(w, root, "WorldLine", w.Screen.width / 2f, top - ph * 0.80f, rowSize, TextAnchor.MiddleCenter, Palette.Text);
        return new WorldColumn(names, values, line);
    }

    private static ScreenText Text(World w, Node parent, string name, float x, float y, int size, TextAnchor anchor, Color colour)
    {
        var n = w.CreateNode(name, parent);
        n.localPosition = new Vector3(x / w.Screen.width, y / w.Screen.height, BoardDepth + 0.2f);
        var alignment = anchor switch
        {
            TextAnchor.MiddleLeft => TextAlignment.Left,
            TextAnchor.MiddleRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        return n.AddComponent(new ScreenText { fontSize = size, anchor = anchor, alignment = alignment, fontStyle = FontStyle.Bold, color = colour });
    }

    /// <summary>The three share buttons in a row at the foot of the results sheet's money column.</summary>
    /// <param name="main">The results sheet (canvas units, its centre at the origin).</param>
    /// <param name="at">The middle button's centre on the sheet.</param>
    /// <returns>Draws the buttons' pictures for a number of pixels per canvas unit, at the results' size and again at a new one.</returns>
    public static Action<float> ShareButtons(World w, Node main, Vector2 at)
    {
        var poster = SocialPictures.Poster(PosterWidth, PosterHeight);
        const float size = 48f, gap = 55f;
        ShareTarget[] targets = [ShareTarget.Facebook, ShareTarget.Twitter, ShareTarget.Sheet];
        var images = new CanvasImage[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            var n = w.CreateNode("Share" + targets[i], main);
            n.AddComponent(new CanvasRect { sizeDelta = new Vector2(size, size) });
            n.localPosition = new Vector3(at.X + gap * (i - 1), at.Y, 0f);
            images[i] = n.AddComponent(new CanvasImage { preserveAspect = true });
            n.AddComponent(new ButtonEffect { zoomType = ZoomType.zoomOut });
            SceneComponent share = targets[i] switch
            {
                ShareTarget.Facebook => new Facebook_Sharing { text = PostText, textureForPost = poster },
                ShareTarget.Twitter => new TwitterSharing { text = PostText, textureForPost = poster },
                _ => new NativeSharing { Title = SheetTitle, TextToShare = PostText, textureForPost = poster },
            };
            n.AddComponent(share);
            n.AddComponent(new Focusable());
        }
        return pixelsPerUnit =>
        {
            int px = Math.Max(8, (int)(size * pixelsPerUnit));
            for (int i = 0; i < targets.Length; i++) images[i].texture = SocialPictures.ShareButton(targets[i], px);
        };
    }
}

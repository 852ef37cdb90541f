using Overtake.Game.Progression;
using Overtake.Runtime;

namespace Overtake.Game.UI.Menus;

/// <summary>
/// The menu music, one player for the whole run: the first copy keeps itself across scene
/// loads and later copies remove themselves. It plays while the menus ask for "menu" and music
/// is on, stops for "game" (the ride has its own), and stops at once when music is switched off,
/// forgetting what played, so switching it on again starts it over.
/// </summary>
public sealed class MusicPlayingScipt : SceneComponent
{
    public const string MenuFlag = "menu";
    public const string GameFlag = "game";
    public const float Volume = 0.7f;

    public static string currentMusicFlag = "";
    public static string targetMusicFlag = "";
    public static int isMusicOn;
    /// <summary>The music's level as a factor of <see cref="Volume"/>, 0 to 1; the level buttons change it.</summary>
    public static float musicLevel;
    public static bool isCreated;

    public SoundClip? bgMusic;
    public SoundSource? backgroungMusic;

    // Only the copy that made itself the player plays; a later copy is on its way out.
    private bool isThePlayer;

    public override void OnCreate()
    {
        Node.KeepAlive();
        if (isCreated)
        {
            World.Destroy(Node);
            return;
        }
        isCreated = true;
        isThePlayer = true;
    }

    public override void OnStart()
    {
        if (!isThePlayer) return;
        isMusicOn = ProfileValues.Option3.Read(Profile.Store);
        musicLevel = SoundLevels.Factor(Profile.Store, SavedOption.Music);
        backgroungMusic = Node.AddComponent(new SoundSource
        {
            clip = bgMusic, loop = true, playOnAwake = true, volume = Volume * musicLevel, pitch = 1f, spatial = true,
        });
    }

    public override void OnUpdate()
    {
        if (!isThePlayer || backgroungMusic == null) return;
        backgroungMusic.volume = Volume * musicLevel;
        if (isMusicOn == SavedOption.On && currentMusicFlag != targetMusicFlag)
        {
            if (targetMusicFlag == MenuFlag) backgroungMusic.Play();
            else if (targetMusicFlag == GameFlag) backgroungMusic.Stop();
            currentMusicFlag = targetMusicFlag;
        }
        if (isMusicOn == SavedOption.Off && backgroungMusic.isPlaying)
        {
            backgroungMusic.Stop();
            currentMusicFlag = "";
        }
    }

    internal static void ResetStatics()
    {
        currentMusicFlag = "";
        targetMusicFlag = "";
        isMusicOn = 0;
        musicLevel = 0f;
        isCreated = false;
    }
}

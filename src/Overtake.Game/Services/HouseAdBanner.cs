using Overtake.Runtime;

namespace Overtake.Game.Services;

/// <summary>The house banner: it loads for a moment, then shows unless it was hidden.</summary>
public sealed class HouseAdBanner : IAdBanner
{
    public readonly AdAnchor anchor;
    /// <summary>Still loading: nothing on the screen yet.</summary>
    public bool loading = true;
    public float loadedFor;
    private bool hidden;

    public HouseAdBanner(AdAnchor anchor) => this.anchor = anchor;

    public bool Visible => !loading && !hidden;

    /// <summary>Hidden by a request, loaded or not.</summary>
    public bool Hidden => hidden;

    public void Show() => hidden = false;

    public void Hide() => hidden = true;
}

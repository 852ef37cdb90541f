namespace Overtake.Runtime;

/// <summary>The one banner an advertising service created.</summary>
public interface IAdBanner
{
    /// <summary>Shown when loaded; false after <see cref="Hide"/>.</summary>
    bool Visible { get; }
    void Show();
    void Hide();
}

using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Ride;

/// <summary>A ride button that holds its own references to the pause panel and its three buttons.</summary>
public abstract class PausePanelButton : ButtonPress
{
    public ScreenSprite? alert, btn1, btn2, btn3;

    protected void SetPanel(bool on)
    {
        if (alert != null) alert.enabled = on;
        if (btn1 != null) btn1.enabled = on;
        if (btn2 != null) btn2.enabled = on;
        if (btn3 != null) btn3.enabled = on;
    }
}

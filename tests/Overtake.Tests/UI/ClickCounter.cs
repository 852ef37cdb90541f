using Overtake.Runtime;

namespace Overtake.Tests.UI;

/// <summary>Stands in for a screen's own button component: counts what reaches it.</summary>
internal sealed class ClickCounter : SceneComponent
{
    public int clicks, releases;
    public override void OnClick(PointerEvent e) => clicks++;
    public override void OnRelease(PointerEvent e) => releases++;
}

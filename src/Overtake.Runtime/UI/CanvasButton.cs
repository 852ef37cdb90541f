namespace Overtake.Runtime;

/// <summary>A clickable canvas element: its listeners run on a click while it is interactable.</summary>
public sealed class CanvasButton : SceneComponent
{
    public bool interactable = true;
    private readonly List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    public override void OnClick(PointerEvent e)
    {
        if (!interactable) return;
        foreach (var l in listeners.ToArray()) l();
    }

    /// <summary>What a click does, for code that presses the button itself.</summary>
    public void Invoke() => OnClick(default);
}

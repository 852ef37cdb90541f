using Overtake.Runtime;

namespace Overtake.Tests.Runtime.Scene;

/// <summary>Writes every hook it receives into a shared log as "label.Hook".</summary>
public class Recorder : SceneComponent
{
    public List<string> log = new();
    public string label = "";
    /// <summary>False: OnUpdate and OnLateUpdate are not written (they still run the actions).</summary>
    public bool frameHooks = true;
    /// <summary>Run inside OnUpdate and OnLateUpdate, after the line is written.</summary>
    public Action<Recorder>? onUpdate, onLateUpdate;

    private void Write(string hook) => log.Add(label.Length == 0 ? hook : $"{label}.{hook}");

    public override void OnCreate() => Write("OnCreate");
    public override void OnEnabled() => Write("OnEnabled");
    public override void OnStart() => Write("OnStart");
    public override void OnUpdate()
    {
        if (frameHooks) Write("OnUpdate");
        onUpdate?.Invoke(this);
    }

    public override void OnLateUpdate()
    {
        if (frameHooks) Write("OnLateUpdate");
        onLateUpdate?.Invoke(this);
    }
    public override void OnDisabled() => Write("OnDisabled");
    public override void OnDestroyed() => Write("OnDestroyed");
    public override void OnSceneLoaded(string sceneName) => Write($"OnSceneLoaded({sceneName})");
    public override void OnTriggerEnter(BoxCollider other) => Write($"OnTriggerEnter({other.Node.name})");
    public override void OnPress(PointerEvent e) => Write("OnPress");
    public override void OnRelease(PointerEvent e) => Write("OnRelease");
    public override void OnClick(PointerEvent e) => Write("OnClick");
    public override void OnDrag(PointerEvent e) => Write("OnDrag");
    public override void OnEnter(PointerEvent e) => Write("OnEnter");
    public override void OnLeave(PointerEvent e) => Write("OnLeave");
}

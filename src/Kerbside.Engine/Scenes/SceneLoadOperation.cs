using Kerbside.Engine.Routines;

namespace Kerbside.Engine.Scenes;

/// <summary>
/// A scene being built in the background. Progress runs to 0.9 while building and holds there
/// until activation is allowed; it reaches 1 and IsDone when the scene has replaced the old one.
/// </summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(string sceneName, Scene scene, IEnumerator<float> steps)
    {
        SceneName = sceneName;
        Scene = scene;
        Steps = steps;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Called on the main thread once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal Scene Scene { get; }
    internal IEnumerator<float> Steps { get; }
    internal bool Built { get; set; }

    public bool KeepWaiting(GameEngine engine) => !IsDone;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

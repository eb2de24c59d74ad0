using System.Collections;

namespace Zelto.Engine.Scenes;

/// <summary>An asynchronous scene load or unload, advanced once per frame by the scene system.</summary>
public sealed class SceneOperation : AsyncOperation
{
    internal SceneOperation(string sceneName, LoadSceneMode mode, bool unload)
    {
        this.sceneName = sceneName;
        this.mode = mode;
        isUnload = unload;
    }

    public string sceneName { get; }

    public LoadSceneMode mode { get; }

    public bool isUnload { get; }

    /// <summary>The scene being built or removed.</summary>
    public Scene? scene { get; internal set; }

    internal IEnumerator? Builder;
    internal bool Started;
    internal int Steps;
    internal bool ReportedUnknownYield;
}

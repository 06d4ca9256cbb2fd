using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;

namespace Tarrowind.Engine.Scenes;

/// <summary>
/// The game's scenes, each a builder registered under a name and an index. Loading one destroys every
/// node of the current scene (and with them their routines and tweens) and builds the new one under
/// the node "Scene"; nodes marked to survive are kept under "Persistent", above it. A load asked for
/// during a frame happens at the end of that frame, so the tap or routine that asked finishes first.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<SceneContext> Build)> scenes = [];
    private readonly Stage stage;
    private int pending = -1;

    internal SceneManager(Stage stage)
    {
        this.stage = stage;
        SceneRoot = stage.Root.Add(new Node("Scene"));
        SceneRoot.Stretch();
        Persistent = stage.Root.Add(new Node("Persistent"));
        Persistent.Stretch();
    }

    /// <summary>The parent of the current scene's nodes; it is replaced on every load.</summary>
    public Node SceneRoot { get; private set; }

    /// <summary>The parent of the nodes that outlive a reload (sound, sign-in, the fade overlay).</summary>
    public Node Persistent { get; }

    public int CurrentIndex { get; private set; } = -1;

    public string? CurrentName => CurrentIndex >= 0 ? scenes[CurrentIndex].Name : null;

    /// <summary>How many times a scene was built, the first load included.</summary>
    public int LoadCount { get; private set; }

    public bool IsLoadPending => pending >= 0;

    /// <summary>Raised before the current scene is destroyed, so that managers can let go of it.</summary>
    public event Action<string>? Unloading;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<string>? Loaded;

    /// <summary>Registers a scene; returns its index. Names are unique.</summary>
    public int Register(string name, Action<SceneContext> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"A scene named '{name}' is registered already.", nameof(name));
        scenes.Add((name, build));
        return scenes.Count - 1;
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    /// <summary>Asks for a scene by index, built at the end of the current frame.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {scenes.Count} scenes.");
        pending = index;
    }

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        Load(index);
    }

    /// <summary>Asks for the current scene to be built again.</summary>
    public void Reload() => Load(CurrentIndex >= 0 ? CurrentIndex : 0);

    /// <summary>Builds a scene at once (at start-up, before the first frame).</summary>
    public void LoadNow(int index)
    {
        Load(index);
        ApplyPending();
    }

    public void LoadNow(string name)
    {
        Load(name);
        ApplyPending();
    }

    /// <summary>Keeps a node through every later load, moving it under <see cref="Persistent"/>.</summary>
    public T KeepAcrossLoads<T>(T node)
        where T : Node
    {
        Persistent.Add(node);
        return node;
    }

    internal void ApplyPending()
    {
        if (pending < 0)
            return;
        int index = pending;
        pending = -1;
        if (CurrentIndex >= 0)
            Unloading?.Invoke(scenes[CurrentIndex].Name);
        SceneRoot.Destroy();
        SceneRoot = new Node("Scene");
        stage.Root.Insert(Persistent.SiblingIndex, SceneRoot);
        SceneRoot.Stretch();
        CurrentIndex = index;
        LoadCount++;
        var (name, build) = scenes[index];
        GameLog.Info("Scenes", $"Building scene '{name}'.");
        build(new SceneContext(stage, SceneRoot, this));
        Loaded?.Invoke(name);
    }
}

/// <summary>What a scene builder gets: the stage, the empty node to build under, and the scene manager.</summary>
public sealed record SceneContext(Stage Stage, Node Root, SceneManager Scenes);

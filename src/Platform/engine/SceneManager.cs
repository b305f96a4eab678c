namespace MouseHaven.Platform;

/// <summary>Scenes registered by name and loaded by replacing the open one, in the background,
/// or added on top of it.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> backgroundLoads = [];
    private string? pendingReplace;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>The open scene; the one that new objects join.</summary>
    public Scene? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>Real seconds a background load takes before the scene is built.</summary>
    public float SimulatedLoadSeconds { get; set; } = 0.6f;

    public IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<string>? Loaded;

    internal Scene KeptScene { get; } = new("KeptAcrossScenes");

    internal Scene? BuildingScene { get; private set; }

    public void Register(string name, Action<Engine> build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the open scene at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!CheckName(name))
        {
            return;
        }

        pendingReplace = name;
    }

    /// <summary>Loads a scene in the background, replacing the open one when done.</summary>
    public SceneLoad LoadInBackground(string name) => StartBackground(name, additive: false);

    /// <summary>Loads a scene in the background and adds its objects to the open scene.</summary>
    public SceneLoad LoadAdditive(string name) => StartBackground(name, additive: true);

    /// <summary>Builds a scene right now, replacing the open one (start-up and tests).</summary>
    public void LoadImmediately(string name)
    {
        if (CheckName(name))
        {
            CurrentRun.Enter(engine);
            Replace(name);
        }
    }

    internal void ProcessPending(float unscaledDelta)
    {
        if (pendingReplace is { } name)
        {
            pendingReplace = null;
            Replace(name);
        }

        if (backgroundLoads.Count == 0)
        {
            return;
        }

        foreach (var load in backgroundLoads.ToArray())
        {
            load.Elapsed += unscaledDelta;
            if (load.Elapsed < SimulatedLoadSeconds)
            {
                load.Progress = 0.9f * (float)(load.Elapsed / SimulatedLoadSeconds);
                continue;
            }

            backgroundLoads.Remove(load);
            if (load.Additive)
            {
                BuildInto(new Scene(load.SceneName), load.SceneName);
            }
            else
            {
                Replace(load.SceneName);
            }

            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    private SceneLoad StartBackground(string name, bool additive)
    {
        var load = new SceneLoad(name, additive);
        if (CheckName(name))
        {
            backgroundLoads.Add(load);
        }

        return load;
    }

    private bool CheckName(string name)
    {
        if (builders.ContainsKey(name))
        {
            return true;
        }

        engine.Log.Error($"no scene named '{name}'");
        return false;
    }

    private void Replace(string name)
    {
        engine.Objects.DestroySceneObjects();
        // What a toggle held belonged to the scene left.
        engine.Input.ReleaseToggles();
        backgroundLoads.RemoveAll(static l => l.Additive);
        var scene = new Scene(name);
        ActiveScene = scene;
        BuildInto(scene, name);
    }

    private void BuildInto(Scene scene, string name)
    {
        var previous = BuildingScene;
        BuildingScene = scene;
        try
        {
            using (engine.Batch())
            {
                builders[name](engine);
                WiringCheck.Run(engine, scene);
            }
        }
        catch (Exception ex)
        {
            // A broken scene shows what it managed to build; the run goes on.
            engine.Log.Error($"scene '{name}' failed to build: {ex.Message}");
        }
        finally
        {
            BuildingScene = previous;
        }

        engine.Log.Info($"scene loaded: {name}");
        Loaded?.Invoke(name);
    }
}

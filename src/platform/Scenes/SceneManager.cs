using Dustline.Platform.Core;

namespace Dustline.Platform.Scenes;

/// <summary>
/// Scenes registered by name (and by index in registration order) and loaded at the end of the
/// frame in which the load was asked: the objects not kept across loads are removed, then the
/// scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<(string Name, Action<Engine> Build)> scenes = new();
    private string? requested;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Name of the scene that was loaded last, or "" before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>How many loads have completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Names in registration order.</summary>
    public IEnumerable<string> Names => scenes.Select(static s => s.Name);

    /// <summary>Registers (or replaces) a scene's builder.</summary>
    public void Register(string name, Action<Engine> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var i = scenes.FindIndex(s => s.Name == name);
        if (i >= 0)
        {
            scenes[i] = (name, build);
        }
        else
        {
            scenes.Add((name, build));
        }
    }

    public bool Has(string name) => scenes.Exists(s => s.Name == name);

    /// <summary>Asks for a load at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!Has(name))
        {
            engine.Log.Write($"scene '{name}' is not registered; load ignored");
            return;
        }

        requested = name;
    }

    /// <summary>Asks for the scene at a registration index.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= scenes.Count)
        {
            engine.Log.Write($"scene index {index} is out of range; load ignored");
            return;
        }

        requested = scenes[index].Name;
    }

    /// <summary>Loads at once (start-up and tests); a load asked during the frame is dropped.</summary>
    public void LoadSceneNow(string name)
    {
        if (!Has(name))
        {
            throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        }

        requested = null;
        Load(name);
    }

    internal void ProcessRequest()
    {
        if (requested is null)
        {
            return;
        }

        var name = requested;
        requested = null;
        Load(name);
    }

    private void Load(string name)
    {
        engine.NotifySceneUnloading();
        engine.Objects.RemoveAllExceptKept();
        engine.Time.LevelLoadTime = engine.Time.Now;
        ActiveSceneName = name;
        var build = scenes.First(s => s.Name == name).Build;
        engine.Build(() => build(engine));
        LoadCount++;
        engine.NotifySceneLoaded(name);
    }
}

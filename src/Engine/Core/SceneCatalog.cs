namespace Vorla.Engine;

/// <summary>
/// A scene the game can load: its name, its build index and the code that builds it.
/// A stepwise builder yields its progress (0..1) between pieces of work so a loading screen can follow it.
/// </summary>
public sealed record SceneDefinition(string Name, Func<Scene, IEnumerable<float>> Build)
{
    public SceneDefinition(string name, Action<Scene> build) : this(name, Once(build)) { }

    private static Func<Scene, IEnumerable<float>> Once(Action<Scene> build) => scene => Run(build, scene);

    private static IEnumerable<float> Run(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }
}

/// <summary>The game's scenes in build order.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> scenes = new();

    /// <summary>Whether each scene, once built, has its required references checked (<see cref="SceneReferenceCheck"/>).</summary>
    public bool CheckReferences { get; init; }

    public SceneCatalog Add(SceneDefinition scene)
    {
        if (IndexOf(scene.Name) >= 0) throw new ArgumentException($"scene '{scene.Name}' is already in the catalogue", nameof(scene));
        scenes.Add(scene);
        return this;
    }

    public SceneCatalog Add(string name, Action<Scene> build) => Add(new SceneDefinition(name, build));

    public IReadOnlyList<SceneDefinition> Scenes => scenes;
    public int Count => scenes.Count;

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public SceneDefinition this[int index] =>
        index >= 0 && index < scenes.Count ? scenes[index] : throw new ArgumentOutOfRangeException(nameof(index), $"no scene with build index {index}");

    public SceneDefinition this[string name] =>
        IndexOf(name) is var i and >= 0 ? scenes[i] : throw new KeyNotFoundException($"no scene named '{name}' (known: {string.Join(", ", scenes.Select(s => s.Name))})");
}

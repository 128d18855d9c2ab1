namespace Frostline.Platform.Engine;

/// <summary>The scene the world is showing.</summary>
public sealed class Scene
{
    internal Scene(string name, int loadCount)
    {
        Name = name;
        LoadCount = loadCount;
    }

    public string Name { get; }

    /// <summary>How many scenes the world had loaded when this one was, counting this one.</summary>
    public int LoadCount { get; }

    public override string ToString() => Name;
}

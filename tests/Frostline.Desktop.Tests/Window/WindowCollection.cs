namespace Frostline.Desktop.Tests.Window;

/// <summary>raylib has one window and one GL context per process: window tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

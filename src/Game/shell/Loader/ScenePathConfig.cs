namespace Driftmark.Game.Shell.Loader;

/// <summary>Scene names of the development scenes.</summary>
public static class ScenePathConfig
{
    public const string TestScene = "TestScene";
    public const string WorldMapScene = "WorldMapScene";
    public const string SceneLoader = "SceneLoader";
}
